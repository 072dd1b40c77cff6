using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Common;

/// <summary>Logs stack traces at the point of call, as a debugging aid.</summary>
public static class AnalyzeUtil
{
    public static void PrintExtractStackTrace() =>
        LogUtil.LogFormat("[AnalyzeUtil]PrintExtractStackTrace:\n{0}\nEND", (object)Environment.StackTrace);

    /// <summary>Logs the caller's frame: its trace text, file, method, line and column.</summary>
    public static void PrintCurrStackTrace()
    {
        var frame = new StackFrame(1, true);
        var text = new StringBuilder();
        text.AppendFormat(CultureInfo.InvariantCulture, "当前堆栈跟踪级别:{0}\n", frame);
        text.AppendFormat(CultureInfo.InvariantCulture, "文件:{0}\n", frame.GetFileName());
        text.AppendFormat(CultureInfo.InvariantCulture, "方法:{0}\n", frame.GetMethod()?.Name);
        text.AppendFormat(CultureInfo.InvariantCulture, "行号:{0}\n", frame.GetFileLineNumber());
        text.AppendFormat(CultureInfo.InvariantCulture, "列号:{0}", frame.GetFileColumnNumber());
        LogUtil.LogFormat("[AnalyzeUtil]PrintCurrStackTrace:\n{0}\nEND", (object)text.ToString());
    }
}
