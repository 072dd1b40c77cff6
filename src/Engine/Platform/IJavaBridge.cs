namespace Tessera.Engine.Platform;

/// <summary>
/// The engine's bridge to the Java side of an Android host: look a class up by name, read one of
/// its static object fields, call a method by name on an object. Arguments are Java values: a
/// string, a 32-bit integer (<see cref="int"/>) or a 64-bit integer (<see cref="long"/>); a result
/// is a bool, an int, a string or nothing. Only an Android host has one; elsewhere
/// <see cref="Core.Runtime.JavaBridge"/> is null.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The class of that fully qualified name, or null when the Java side has none.</summary>
    JavaHandle? FindClass(string className);

    /// <summary>The object a static field of the class holds, or null.</summary>
    JavaHandle? GetStaticObjectField(JavaHandle javaClass, string fieldName);

    void CallVoid(JavaHandle target, string method, object[] args);

    bool CallBool(JavaHandle target, string method, object[] args);

    int CallInt(JavaHandle target, string method, object[] args);

    string? CallString(JavaHandle target, string method, object[] args);
}
