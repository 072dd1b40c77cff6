using Tessera.Engine.Resources;
using Tessera.Engine.Toolkit;
using Vantric.Core.Managers;

namespace ProjectApp.Ui.Pictures;

/// <summary>
/// Item URLs of the shared pictures: first in the package "A001_commonModule", then in
/// "A000_common"; country flags ("nation_" and the lower-case code, "nation_default" when there is
/// none) and the default head.
/// </summary>
public sealed class CommonLoadMgr : BaseMgr<CommonLoadMgr>
{
    public const string ModulePackage = "A001_commonModule";
    public const string CommonPackage = "A000_common";
    public const string FlagPrefix = "nation_";
    public const string DefaultFlag = "nation_default";
    public const string DefaultHead = "icon_defaultHead";

    /// <summary>The item URL of <paramref name="name"/> in the shared packages, or null when neither has it.</summary>
    public string? LoadGameUiUrl(string name)
    {
        var packages = UiToolkit.Current.Packages;
        return (packages.GetItem(ModulePackage, name) ?? packages.GetItem(CommonPackage, name))?.Url;
    }

    /// <summary>The item URL of the flag of a country code, or of the default flag.</summary>
    public string? GetFlag(string flag)
    {
        var packages = UiToolkit.Current.Packages;
        var item = packages.GetItem(ModulePackage, FlagPrefix + (flag ?? string.Empty).ToLowerInvariant())
            ?? packages.GetItem(ModulePackage, DefaultFlag);
        return item?.Url;
    }

    /// <summary>
    /// A head picture from <paramref name="icon"/>, as a texture a loader shows, for <paramref name="textureCallback"/>; when it is
    /// not at hand at once, <paramref name="urlCallback"/> gets the default head's URL meanwhile.
    /// </summary>
    public void GetHeadTextureOrUrl(string icon, Action<Texture>? textureCallback, Action<string?>? urlCallback)
    {
        var arrived = false;
        DownloadUtil.Instance.DownloadImage(icon, sprite =>
        {
            arrived = true;
            textureCallback?.Invoke(sprite.Texture);
        }, isCache: true);
        if (!arrived)
        {
            urlCallback?.Invoke(LoadGameUiUrl(DefaultHead));
        }
    }
}
