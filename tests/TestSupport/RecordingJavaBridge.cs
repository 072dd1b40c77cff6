using Tessera.Engine.Platform;

namespace Tessera.TestSupport;

/// <summary>One call across a <see cref="RecordingJavaBridge"/>: the method, the Java values in order, and the kind of answer asked for ("void", "bool", "int", "string").</summary>
public sealed record JavaCall(string Method, object?[] Args, string Result)
{
    /// <summary>The call as "quabbo_copy(string abc, string Copied) -> void", each argument with its Java type.</summary>
    public override string ToString() =>
        Method + "(" + string.Join(", ", Args.Select(Describe)) + ") -> " + Result;

    private static string Describe(object? arg) => arg switch
    {
        null => "string null",
        string s => "string " + s,
        int i => "int " + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        long l => "long " + l.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => arg.GetType().Name + " " + arg,
    };
}

/// <summary>
/// The Java side of a phone as a test sees it: the engine's player class with its current
/// activity, every call to the activity recorded exactly as it crossed (method name, Java
/// argument types and values, the kind of answer), and answers scripted by method name. A method
/// without an answer answers its type's default, as an unset Java field would.
/// </summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    private readonly string m_PlayerClass;

    public RecordingJavaBridge(string playerClass)
    {
        m_PlayerClass = playerClass;
        Activity = new JavaHandle(playerClass + ".currentActivity");
    }

    /// <summary>The activity every call goes to.</summary>
    public JavaHandle Activity { get; }

    /// <summary>The class names looked up, in order.</summary>
    public List<string> LookedUp { get; } = [];

    public List<JavaCall> Calls { get; } = [];

    /// <summary>Answers by native method name.</summary>
    public Dictionary<string, object?> Answers { get; } = new(StringComparer.Ordinal);

    public JavaHandle? FindClass(string className)
    {
        LookedUp.Add(className);
        return className == m_PlayerClass ? new JavaHandle(className) : null;
    }

    public JavaHandle? GetStaticObjectField(JavaHandle javaClass, string fieldName) =>
        javaClass.Description == m_PlayerClass && fieldName == "currentActivity" ? Activity : null;

    public void CallVoid(JavaHandle target, string method, object[] args) => Record(target, method, args, "void");

    public bool CallBool(JavaHandle target, string method, object[] args)
    {
        Record(target, method, args, "bool");
        return Answers.TryGetValue(method, out var answer) && answer is true;
    }

    public int CallInt(JavaHandle target, string method, object[] args)
    {
        Record(target, method, args, "int");
        return Answers.TryGetValue(method, out var answer) && answer is int value ? value : 0;
    }

    public string? CallString(JavaHandle target, string method, object[] args)
    {
        Record(target, method, args, "string");
        return Answers.TryGetValue(method, out var answer) ? answer as string : null;
    }

    private void Record(JavaHandle target, string method, object[] args, string result)
    {
        Xunit.Assert.Same(Activity, target);

        // The arguments are copied: a caller that reuses its array cannot change what was recorded.
        Calls.Add(new JavaCall(method, [.. args], result));
    }
}
