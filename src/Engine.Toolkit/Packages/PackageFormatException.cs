namespace Tessera.Engine.Toolkit;

/// <summary>A package file that cannot be read; the message names the file and the place in it.</summary>
public sealed class PackageFormatException : Exception
{
    public PackageFormatException(string message)
        : base(message)
    {
    }

    public PackageFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
