/*
 * Exposes seven reward loaders and the transition of one item as typed fields. CreateInstance gets
 * the item from the factory by package and item name, and OnConstruct then fills the fields.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM202_rewardAni;

/// <summary>The item com_rewardAni of the reward flight: its members by index.</summary>
public sealed class com_rewardAni : Component
{
    public const string URL = "ui://msh2bq9ppwee0";

    public Loader gld_reward1 = null!;
    public Loader gld_reward2 = null!;
    public Loader gld_reward3 = null!;
    public Loader gld_reward4 = null!;
    public Loader gld_reward5 = null!;
    public Loader gld_reward6 = null!;
    public Loader gld_reward7 = null!;
    public Transition tra_rewardAni = null!;

    public static com_rewardAni? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_rewardAni>(MM202_rewardAniBinder.PackageName, "com_rewardAni");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Field numbers start at 1 and child indices at 0, so gld_rewardN is child N - 1:
        // gld_reward7 is child 6.
        gld_reward1 = (Loader)GetChildAt(0);
        gld_reward2 = (Loader)GetChildAt(1);
        gld_reward3 = (Loader)GetChildAt(2);
        gld_reward4 = (Loader)GetChildAt(3);
        gld_reward5 = (Loader)GetChildAt(4);
        gld_reward6 = (Loader)GetChildAt(5);
        gld_reward7 = (Loader)GetChildAt(6);
        // Looked up among the transitions, which are counted apart from the loaders.
        tra_rewardAni = GetTransitionAt(0);
    }
}
