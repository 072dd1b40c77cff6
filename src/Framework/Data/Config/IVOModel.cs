namespace Vantric.Data.Config;

/// <summary>One configuration table as <see cref="ConfigMgr"/> drives it.</summary>
public interface IVOModel
{
    /// <summary>Parses the table from the configuration bundle and reports completion to <see cref="ConfigMgr"/>.</summary>
    void Init();

    /// <summary>Lets go of the bundle's source asset once every table is parsed.</summary>
    void ReleaseAsset();

    /// <summary>Drops the table's rows and forgets its singleton.</summary>
    void Dispose();
}
