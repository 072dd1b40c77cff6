namespace Tessera.Engine.Rendering;

/// <summary>
/// Colour and number values of drawing properties, by property id (<see cref="ShaderProperty"/>),
/// that one sprite takes on top of what it shares with others. Handing a block to a sprite copies
/// its values, so one block can fill many sprites.
/// </summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Color> m_Colors = [];
    private readonly Dictionary<int, float> m_Floats = [];

    public bool IsEmpty => m_Colors.Count == 0 && m_Floats.Count == 0;

    public void SetColor(int id, Color value) => m_Colors[id] = value;

    public void SetFloat(int id, float value) => m_Floats[id] = value;

    public bool TryGetColor(int id, out Color value) => m_Colors.TryGetValue(id, out value);

    public bool TryGetFloat(int id, out float value) => m_Floats.TryGetValue(id, out value);

    public void Clear()
    {
        m_Colors.Clear();
        m_Floats.Clear();
    }

    /// <summary>Makes this block hold exactly the values of <paramref name="other"/>.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return;
        }

        Clear();
        foreach (var (id, value) in other.m_Colors)
        {
            m_Colors[id] = value;
        }

        foreach (var (id, value) in other.m_Floats)
        {
            m_Floats[id] = value;
        }
    }
}
