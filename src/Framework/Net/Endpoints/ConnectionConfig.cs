namespace Vantric.Net.Endpoints;

/// <summary>An endpoint of the attempts, with the sum of its scores when the endpoints were last sorted.</summary>
public sealed class ConnectionConfig
{
    public ConnectionConfig(string url, int weight = 0)
    {
        this.url = url;
        this.weight = weight;
    }

    /// <summary>A full endpoint URL.</summary>
    public string url;

    public int weight;

    public ConnectionConfig Clone() => new(url, weight);
}
