namespace Tessera.Engine.Cameras;

/// <summary>
/// The enabled cameras of a runtime, kept in drawing order: ascending depth, and for equal depths
/// the order in which they were enabled; and how many cameras exist at all, enabled or not.
/// </summary>
public sealed class CameraSet
{
    private readonly List<Camera> m_Cameras = [];
    private int m_Existing;

    internal CameraSet()
    {
    }

    /// <summary>The enabled cameras.</summary>
    public int Count => m_Cameras.Count;

    /// <summary>Cameras made and not destroyed, enabled or not.</summary>
    public int ExistingCount => m_Existing;

    /// <summary>The enabled cameras in drawing order; read it on the main thread and do not keep it.</summary>
    public IReadOnlyList<Camera> InDrawOrder
    {
        get
        {
            // Sorted on every read, as depths may change at any time; an insertion sort is stable,
            // allocates nothing and costs next to nothing for the few cameras a game has.
            for (var i = 1; i < m_Cameras.Count; i++)
            {
                var c = m_Cameras[i];
                var j = i - 1;
                while (j >= 0 && m_Cameras[j].Depth > c.Depth)
                {
                    m_Cameras[j + 1] = m_Cameras[j];
                    j--;
                }

                m_Cameras[j + 1] = c;
            }

            return m_Cameras;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in m_Cameras)
            {
                if (string.Equals(c.Node.Tag, Camera.MainCameraTag, StringComparison.Ordinal))
                {
                    return c;
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!m_Cameras.Contains(camera))
        {
            m_Cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => m_Cameras.Remove(camera);

    internal void Created() => m_Existing++;

    internal void Destroyed() => m_Existing--;
}
