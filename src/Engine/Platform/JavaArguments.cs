namespace Tessera.Engine.Platform;

/// <summary>The argument rule of <see cref="IJavaBridge"/>, checked before a call crosses to the Java side.</summary>
public static class JavaArguments
{
    /// <summary>True when every argument has a Java form: a string, an int or a long (a null string included).</summary>
    public static bool AreValid(object?[] args, out string problem)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is not (null or string or int or long))
            {
                problem = $"argument {i} is a {args[i]!.GetType().Name}, which has no Java form (string, int or long)";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }
}
