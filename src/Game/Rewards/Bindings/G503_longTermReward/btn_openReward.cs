/*
 * Gives the entry button's picture, bar, text and transition typed fields, filled by index in
 * OnConstruct and null before it. com_longTermEntrance casts its third child to this class.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>The long-term reward's entry button: the gift, its progress bar and text.</summary>
public sealed class btn_openReward : Button
{
    public const string URL = "ui://d20orr5vggyuk";

    public Image longguan = null!;
    public ProgressBar pb_reward = null!;
    public TextField text_reward = null!;
    public Transition tra_gift = null!;

    public static btn_openReward? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_openReward>(G503_longTermRewardBinder.PackageName, "btn_openReward");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        longguan = (Image)GetChildAt(0);
        // Child 1 has no field, so the indexes go from 0 to 2.
        pb_reward = (ProgressBar)GetChildAt(2);
        text_reward = (TextField)GetChildAt(3);
        tra_gift = GetTransitionAt(0);
    }
}
