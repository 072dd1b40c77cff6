using System.Security.Cryptography;
using System.Text;
using ProjectApp;

namespace Tessera.Server.Scripting;

/// <summary>
/// What the server's login replies and its game-settings address say, as a test sets it: replies
/// queued to answer the next logins (a forced wait, a required or optional update, any error
/// text), the operation configuration and the game settings it hands out with their hashes, the
/// settings' address on plain endpoints and how that address answers. Safe from any thread.
/// </summary>
public sealed class LoginScript
{
    /// <summary>The path below which the plain endpoint serves game settings over HTTP.</summary>
    public const string SettingsPath = "/game_settings/";

    private readonly Lock m_Lock = new();
    private readonly Queue<ScriptedLogin> m_Replies = new();
    private Conf m_Conf = DefaultConf();
    private string? m_GameSettings;
    private string? m_GameSettingsHash;
    private string? m_GameSettingsUrl;
    private SettingsAnswer m_SettingsAnswer;
    private TimeSpan m_SlowAnswer = TimeSpan.FromSeconds(30);
    private int m_SettingsRequests;
    private volatile bool m_IgnoreHeartbeats;

    /// <summary>Heartbeats are taken and never answered; everything else is.</summary>
    public bool IgnoreHeartbeats
    {
        get => m_IgnoreHeartbeats;
        set => m_IgnoreHeartbeats = value;
    }

    /// <summary>The operation configuration of every login; its hash is that of its text.</summary>
    public Conf Conf
    {
        get
        {
            lock (m_Lock)
            {
                return m_Conf;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_Conf = value ?? throw new ArgumentNullException(nameof(value));
            }
        }
    }

    /// <summary>The game settings' JSON (null for none), zipped into the login replies of secure endpoints and served at the address of plain ones.</summary>
    public string? GameSettings
    {
        get
        {
            lock (m_Lock)
            {
                return m_GameSettings;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_GameSettings = value;
                m_GameSettingsHash = value is null ? null : Hash(value);
            }
        }
    }

    /// <summary>The hash that names the game settings; set only to hand out a name of a test's choosing.</summary>
    public string? GameSettingsHash
    {
        get
        {
            lock (m_Lock)
            {
                return m_GameSettingsHash;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_GameSettingsHash = value;
            }
        }
    }

    /// <summary>The address the login replies of plain endpoints name for the game settings; null names none.</summary>
    public string? GameSettingsUrl
    {
        get
        {
            lock (m_Lock)
            {
                return m_GameSettingsUrl;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_GameSettingsUrl = value;
            }
        }
    }

    /// <summary>How the settings' address answers.</summary>
    public SettingsAnswer SettingsAnswer
    {
        get
        {
            lock (m_Lock)
            {
                return m_SettingsAnswer;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_SettingsAnswer = value;
            }
        }
    }

    /// <summary>How long a <see cref="SettingsAnswer.Slow"/> answer keeps the request waiting before it sends the settings.</summary>
    public TimeSpan SlowAnswer
    {
        get
        {
            lock (m_Lock)
            {
                return m_SlowAnswer;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_SlowAnswer = value;
            }
        }
    }

    /// <summary>Requests the settings' address has had.</summary>
    public int SettingsRequests => Volatile.Read(ref m_SettingsRequests);

    /// <summary>The hash of the operation configuration as a login reply names it.</summary>
    public string ConfHash => Hash(Newtonsoft.Json.JsonConvert.SerializeObject(Conf));

    /// <summary>Answers the next login that reaches the server with this reply, once.</summary>
    public void Enqueue(ScriptedLogin reply)
    {
        lock (m_Lock)
        {
            m_Replies.Enqueue(reply);
        }
    }

    internal ScriptedLogin? TakeReply()
    {
        lock (m_Lock)
        {
            return m_Replies.TryDequeue(out var reply) ? reply : null;
        }
    }

    internal int CountSettingsRequest() => Interlocked.Increment(ref m_SettingsRequests);

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    // The sections every client reads: the client switches with the order of the offer walls, the
    // cash currency and its rate, the invitation rewards, the share link's bases, the module switch
    // and the app-promotion tasks. Their outside addresses are under the reserved ".invalid"
    // domain, which no client fetches from.
    private static Conf DefaultConf() => new()
    {
        client = new ConfClient { task_center = new TaskCenter { orders = ["IronSource", "Tapjoy"] } },
        app_promo_tasks = DefaultPromoTasks(),
        redeem_cash = new RedeemCash { country = "US", currency = "$", currency_code = "USD", USD_rate = 1 },
        invite = new ConfigInvite { credit = 100, USD = 1, invited_credit = 100 },
        share_links = new ShareLinks { more = "https://tessera.invalid/invite?code=", whatsapp = "https://tessera.invalid/invite?via=whatsapp&code=" },
        modules_conf = new Modules { enable_funs = true },
    };

    // One task opened in the store by its package, one on its web page with the package to check, and one with only a web page, which the client never reports finished.
    private static List<AppPromoTaskConfig> DefaultPromoTasks() =>
    [
        new() { name = "puzzle_garden", icon = "https://tessera.invalid/promo/puzzle_garden.png", title = "Puzzle Garden", content = "Install Puzzle Garden and open it once", reward = 500, pg = "com.tessera.puzzlegarden", url = string.Empty },
        new() { name = "word_trail", icon = "https://tessera.invalid/promo/word_trail.png", title = "Word Trail", content = "Get Word Trail from its page and play a round", reward = 800, pg = "com.tessera.wordtrail", url = "https://tessera.invalid/promo/word_trail" },
        new() { name = "daily_quiz", icon = "https://tessera.invalid/promo/daily_quiz.png", title = "Daily Quiz", content = "Visit the Daily Quiz page", reward = 300, url = "https://tessera.invalid/promo/daily_quiz" },
    ];
}

/// <summary>A login reply a test scripts: an error text (with the seconds of a forced wait) and an update offer.</summary>
public sealed record ScriptedLogin(string? Error = null, double MustDelay = 0, Update? Update = null)
{
    public static ScriptedLogin Delay(double seconds) => new(S2C_reg_login.MustDelayError, seconds);

    public static ScriptedLogin MustUpdate() => new(S2C_reg_login.MustUpdateError, Update: new Update { must = true, ver = "9.9.9", url = "https://example.invalid/update" });

    public static ScriptedLogin OptionalUpdate() => new(Update: new Update { must = false, ver = "9.9.9", url = "https://example.invalid/update" });
}

/// <summary>How the game settings' address answers.</summary>
public enum SettingsAnswer
{
    /// <summary>200 with the settings, enciphered as the configuration parser reads them.</summary>
    Document,

    /// <summary>204 and no body.</summary>
    NoContent,

    /// <summary>200 with the body "error".</summary>
    ErrorText,

    /// <summary>The settings, after <see cref="LoginScript.SlowAnswer"/>.</summary>
    Slow,
}
