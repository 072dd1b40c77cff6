using System.Globalization;
using Tessera.Engine.Toolkit;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout;

/// <summary>
/// The cash-card redemption controller, the run's one while it lives. Canvas pages shown over the
/// toolkit's windows switch the toolkit's input off through it while they are open.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    private static readonly RunLocal<PPCardCtrl?> s_Instance = new();

    public static PPCardCtrl? Instance => s_Instance.Value;

    /// <summary>Switches the toolkit's input: off, the toolkit's windows take no pointer or key.</summary>
    public void SetStageEventSystem(bool isEnable) => UiToolkit.Current.Stage.InputEnabled = isEnable;

    /// <summary>
    /// Whether the application version reaches a card's lowest version: the numeric parts are
    /// compared from the left, a missing part counting as 0, so 1.2.10 reaches 1.2.9 and 2.0 reaches
    /// 1.5 while 1.2 does not reach 1.2.3. An empty target is reached by every version; a part that
    /// is not a number counts as 0 and is logged.
    /// </summary>
    public static bool IsSupportVer(string? curVer, string? targetVer)
    {
        if (string.IsNullOrWhiteSpace(targetVer))
        {
            return true;
        }

        var current = VersionParts(curVer);
        var target = VersionParts(targetVer);
        for (var i = 0; i < Math.Max(current.Length, target.Length); i++)
        {
            var have = i < current.Length ? current[i] : 0;
            var need = i < target.Length ? target[i] : 0;
            if (have != need)
            {
                return have > need;
            }
        }

        return true;
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_Instance.Value, this))
        {
            s_Instance.Value = null;
        }
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private static int[] VersionParts(string? version) =>
        string.IsNullOrWhiteSpace(version) ? [] : [.. version.Split('.').Select(part => VersionPart(version, part))];

    private static int VersionPart(string version, string part)
    {
        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        LogUtil.LogWarningFormat("[PPCardCtrl] version {0}: the part \"{1}\" is not a number and counts as 0", version, part);
        return 0;
    }
}
