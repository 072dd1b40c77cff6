/*
 * Binds the banner's picture loader and its animation to typed fields during construction; both
 * are null before that.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G501_encourage;

/// <summary>The praise banner: the picture and its animation.</summary>
public sealed class com_encourage : Component
{
    public const string URL = "ui://q9blglmwoyu95";

    public Loader gld_img = null!;
    public Transition tra_encourage = null!;

    public static com_encourage? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_encourage>(G501_encourageBinder.PackageName, "com_encourage");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        gld_img = (Loader)GetChildAt(0);
        // Index 0 counts transitions, not children, so it doesn't clash with the loader's 0.
        tra_encourage = GetTransitionAt(0);
    }
}
