using ProjectApp.Board.World;
using ProjectApp.State;
using Vantric.Core.ECS;
using Vantric.Core.Events;

namespace ProjectApp.Board.Systems;

/// <summary>
/// The running game's two figures, the moves left (health) and the score. Both live in the
/// player's preferences; this system clamps them and announces every change.
/// </summary>
public sealed class GameUISystem : BaseSystem
{
    public const int MAX_HEALTH = 5;

    private readonly GamePlayWorld mWorld;

    public GameUISystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
    }

    /// <summary>Moves left, 0 to 5. Writing it alone raises only the preference's own change event; callers follow with <see cref="UpdateHealth"/> to show it.</summary>
    public int Health
    {
        get => PreferencesMgr.Instance.health;
        set => PreferencesMgr.Instance.Health = Math.Clamp(value, 0, MAX_HEALTH);
    }

    public bool HasHealth => Health > 0;

    /// <summary>The score, never below 0; the best score follows it upwards.</summary>
    public int Score
    {
        get => PreferencesMgr.Instance.exp;
        set
        {
            var score = Math.Max(0, value);
            var prefs = PreferencesMgr.Instance;
            prefs.Exp = score;
            if (prefs.max_score < score)
            {
                prefs.Max_score = score;
            }

            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_ScoreChange, score);
        }
    }

    public void ResetHealth()
    {
        Health = MAX_HEALTH;
        UpdateHealth();
    }

    /// <summary>Announces the moves left to the top bar.</summary>
    public void UpdateHealth() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_HPChange, Health);
}
