namespace Tessera.Engine.Platform;

/// <summary>A reference the Java bridge hands out for a class or an object of the Java side.</summary>
public sealed class JavaHandle
{
    public JavaHandle(string description)
    {
        Description = description ?? string.Empty;
    }

    /// <summary>What the handle stands for (a class name, a field), for log lines.</summary>
    public string Description { get; }

    public override string ToString() => Description;
}
