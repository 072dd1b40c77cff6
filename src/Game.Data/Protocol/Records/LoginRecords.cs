namespace ProjectApp;

/// <summary>An update offer.</summary>
public sealed class Update
{
    public bool must;
    public string? ver = string.Empty;
    public string? pg = string.Empty;
    public string? log = string.Empty;
    public string? url;
    public string? md5;
}

/// <summary>Where the game settings of a login come from.</summary>
public sealed class GameSettingsInfo
{
    public string? hash;
    public string? zip;
    public int cur_ver;
    public int latest_ver;
}

public sealed class DailySignInConf
{
    public List<int>? credits;
    public int days;
    public List<int>? extra_days;
    public List<int>? extra_gots;
}

/// <summary>The texts a share hands to the platform.</summary>
public sealed class ShareContent
{
    public string? whatsapp;
    public string? more;
}
