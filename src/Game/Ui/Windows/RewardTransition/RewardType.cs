namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>The kinds of reward that fly to a counter of the top bar.</summary>
public enum RewardType
{
    /// <summary>The PayPal balance in US dollars.</summary>
    GpCard = 1,
    Credits = 2,

    /// <summary>The phone-prize progress of the seasonal activity.</summary>
    Phone = 3,
}
