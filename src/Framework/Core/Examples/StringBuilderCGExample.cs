/*
 * Runs once from OnStart: draws one random integer and two floats, joins them with a label through
 * plain .NET calls and the shared formatters, then logs each result. The shared builders hold
 * state between calls, so each is filled first and its Str read afterwards.
 */
using System.Globalization;
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Vantric.Core.Utils.Text;

namespace Vantric.Core.Examples;

/// <summary>A usage example: the same text built five ways, through the shared formatters, written to the engine's log.</summary>
public sealed class StringBuilderCGExample : Behaviour
{
    private const string Label = "label";

    protected override void OnStart()
    {
        var n = EngineRandom.Range(0, 100);
        var a = EngineRandom.Range(0.01f, 200.01f);
        var b = EngineRandom.Range(0.01f, 200.01f);
        var s = Label + n.ToString(CultureInfo.InvariantCulture);
        var inv = CultureInfo.InvariantCulture;

        // No format is given for the floats, so n=7, a=1.5, b=20.25 yields "71.520.25label7"; the
        // 0.00 formats further down pad a to "1.50".
        var s1 = string.Format(inv, "{0}{1}{2}{3}", n, a, b, s);
        var s2 = n.ToString(inv) + a.ToString(inv) + b.ToString(inv) + s;
        var s3 = new StringBuilder().Append(n.ToString(inv)).Append(a.ToString(inv)).Append(b.ToString(inv)).Append(s).ToString();
        var s4 = StrExt.Format("{0}{1:0.00}{2:0.00}{3}", n, a, b, s);
        // AppendFormat only adds to the shared builder, so text left from earlier use would
        // otherwise precede this result.
        StringGCUtil.GarbageFreeClear();
        StringGCUtil.Builder.AppendFormat(inv, "你好你好 {0}{1:0.00}{2:0.00}{3}", n, a, b, s);
        var s5 = StringGCUtil.Str;
        StringBuilderUtil.Format("11 恩讷讷讷讷讷讷讷讷讷讷", 1, 2, 3, 4);

        EngineLog.Log(string.Format(inv, "s1 : {0}", s1));
        EngineLog.Log(string.Format(inv, "s2 : {0}", s2));
        EngineLog.Log(string.Format(inv, "s3 : {0}", s3));
        EngineLog.Log(string.Format(inv, "s4 : {0}", s4));
        EngineLog.Log(string.Format(inv, "s5 : {0}", s5));
        EngineLog.Log(StringBuilderUtil.Str);

        StringGCUtil.GarbageFreeClear();
        // The format has no placeholders, so the four arguments leave no trace in the text.
        StringGCUtil.Builder.AppendFormat(inv, "StringGCUtil 恩讷讷讷讷讷讷讷讷讷讷", 1, 2, 3, 4);
        EngineLog.Log(StringGCUtil.Str);
        StringBuilderUtil.Format("StringBuilderUtil 嗯嗯恩讷讷讷讷讷讷讷讷讷讷", 1, 2, 3, 4);
        EngineLog.Log(StringBuilderUtil.Str);
    }
}
