using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM508_main;

/// <summary>The seasonal activity's entry in the lobby: its button, the holder of its sparkle and its wobble.</summary>
public sealed class com_activity : Component
{
    public const string URL = "ui://1n3qo2qidlhj1g";

    public btn_activity btn_activity = null!;
    public Graph particlePos = null!;
    public Transition t0 = null!;

    public static com_activity? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_activity>(MM508_mainBinder.PackageName, "com_activity");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn_activity = (btn_activity)GetChildAt(0);
        particlePos = (Graph)GetChildAt(4);
        t0 = GetTransitionAt(0);
    }
}
