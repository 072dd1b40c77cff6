using Tessera.Engine.Core;
using Tessera.Engine.Routines;

namespace Tessera.Engine.Resources;

/// <summary>
/// Asynchronous work of the asset store, which a routine can yield. It finishes in the frame after
/// the one that started it, never in the same frame, however small the work.
/// </summary>
public class AssetOperation : RoutineWait
{
    private readonly Runtime m_Runtime;
    private readonly long m_StartFrame;
    private bool m_Finished;

    internal AssetOperation(Runtime runtime)
    {
        m_Runtime = runtime;
        m_StartFrame = runtime.Clock.FrameCount;
    }

    /// <summary>True from the frame after the start on; reading it then finishes the work.</summary>
    public bool IsCompleted
    {
        get
        {
            if (m_Finished)
            {
                return true;
            }

            if (m_Runtime.Clock.FrameCount <= m_StartFrame)
            {
                return false;
            }

            m_Finished = true;
            Finish();
            return true;
        }
    }

    /// <summary>The work itself, run once when the operation first counts as done.</summary>
    protected virtual void Finish()
    {
    }

    internal override bool IsDone(Runtime runtime, Routine routine) => IsCompleted;
}

/// <summary>An asynchronous load; <see cref="Asset"/> holds the result once it is done.</summary>
public sealed class AssetLoadOperation : AssetOperation
{
    private readonly AssetStore m_Store;
    private readonly string m_Name;
    private readonly Type m_Type;
    private IEngineObject? m_Asset;

    internal AssetLoadOperation(Runtime runtime, AssetStore store, string name, Type type)
        : base(runtime)
    {
        m_Store = store;
        m_Name = name;
        m_Type = type;
    }

    /// <summary>The loaded object, or null while loading and when there is nothing of the type at the name.</summary>
    public IEngineObject? Asset => IsCompleted ? m_Asset : null;

    protected override void Finish() => m_Asset = m_Store.Load(m_Name, m_Type);
}

/// <summary>A bundle opened asynchronously; <see cref="Bundle"/> holds it once it is done (null when it did not open).</summary>
public sealed class BundleLoadOperation : AssetOperation
{
    private readonly AssetStore m_Store;
    private readonly string m_Path;
    private readonly long m_Offset;
    private Bundle? m_Bundle;

    internal BundleLoadOperation(Runtime runtime, AssetStore store, string path, long offset)
        : base(runtime)
    {
        m_Store = store;
        m_Path = path;
        m_Offset = offset;
    }

    public Bundle? Bundle => IsCompleted ? m_Bundle : null;

    protected override void Finish() => m_Bundle = m_Store.LoadBundle(m_Path, m_Offset);
}

/// <summary>An asset loaded asynchronously from a bundle; <see cref="Asset"/> holds it once it is done.</summary>
public sealed class BundleAssetOperation : AssetOperation
{
    private readonly Bundle m_Bundle;
    private readonly string m_Name;
    private readonly Type m_Type;
    private IEngineObject? m_Asset;

    internal BundleAssetOperation(Runtime runtime, Bundle bundle, string name, Type type)
        : base(runtime)
    {
        m_Bundle = bundle;
        m_Name = name;
        m_Type = type;
    }

    public IEngineObject? Asset => IsCompleted ? m_Asset : null;

    protected override void Finish() => m_Asset = m_Bundle.LoadAsset(m_Name, m_Type);
}
