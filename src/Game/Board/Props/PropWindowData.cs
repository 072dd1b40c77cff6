namespace ProjectApp.Board.Props;

/// <summary>The payload of the get-prop window's opening.</summary>
public sealed class PropWindowData
{
    /// <summary>The prop offered.</summary>
    public PropType propType;

    /// <summary>Run 0.3 s after the prop was paid for.</summary>
    public Action? useCb;
}
