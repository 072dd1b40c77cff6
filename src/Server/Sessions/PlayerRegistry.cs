using System.Globalization;

namespace Tessera.Server.Sessions;

/// <summary>
/// The players this server has seen while it runs, by the device's installation id: a device that
/// logs in again is the same player, with one more login. Nothing is kept across a restart.
/// </summary>
public sealed class PlayerRegistry(TimeProvider time)
{
    private readonly Lock m_Lock = new();
    private readonly Dictionary<string, Player> m_ByDevice = new(StringComparer.Ordinal);

    public int Count
    {
        get
        {
            lock (m_Lock)
            {
                return m_ByDevice.Count;
            }
        }
    }

    /// <summary>Counts a login of the device; a login without an installation id is a new player each time.</summary>
    public Player Login(string? deviceId)
    {
        var now = (int)time.GetUtcNow().ToUnixTimeSeconds();
        lock (m_Lock)
        {
            var key = string.IsNullOrEmpty(deviceId) ? Guid.NewGuid().ToString("N") : deviceId;
            if (!m_ByDevice.TryGetValue(key, out var player))
            {
                var uid = Guid.NewGuid().ToString("N");
                player = new Player(uid, now, uid[..8].ToUpper(CultureInfo.InvariantCulture));
                m_ByDevice[key] = player;
            }

            player.LoginCount++;
            return player;
        }
    }

    /// <summary>One player: the user id, when it registered, its invitation code and its login count.</summary>
    public sealed class Player(string uid, int registeredAt, string inviteCode)
    {
        public string Uid { get; } = uid;

        public int RegisteredAt { get; } = registeredAt;

        public string InviteCode { get; } = inviteCode;

        public int LoginCount { get; internal set; }

        public int LoginDays => 1;
    }
}
