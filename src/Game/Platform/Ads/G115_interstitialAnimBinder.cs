/*
 * Ties the countdown component of a UI package to a typed class, so that InterstitialUI can write
 * the digit through timeText. BindAll registers the class under its URL, and OnConstruct fills the
 * fields from the component's children.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Platform.Ads;

/// <summary>The bindings of the UI package "G115_interstitialAnim".</summary>
public static class G115_interstitialAnimBinder
{
    public static void BindAll() => UiToolkit.Current.Factory.Register<com_InterstitialAnim>(com_InterstitialAnim.URL);
}

/// <summary>The advert countdown: a backdrop and the countdown digit.</summary>
#pragma warning disable CA1707 // The package's own component name.
public sealed class com_InterstitialAnim : Component
#pragma warning restore CA1707
{
    public const string URL = "ui://0ribliv5quvx0";

    public Graph bg = null!;
    public TextField timeText = null!;

    /// <summary>
    /// The cast gives null, not an exception, when the created object is of another type.
    /// </summary>
    public static com_InterstitialAnim? CreateInstance() =>
        UiToolkit.Current.Factory.CreateObject("G115_interstitialAnim", "com_InterstitialAnim") as com_InterstitialAnim;

    protected override void OnConstruct()
    {
        // Children are taken by position, 0 and 2 with 1 passed over, so reordering them in the
        // package breaks these casts or binds the wrong child.
        bg = (Graph)GetChildAt(0);
        timeText = (TextField)GetChildAt(2);
    }
}
