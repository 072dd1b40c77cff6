namespace Vantric.Core.Utils.Engine;

/// <summary>
/// A reference count that calls <see cref="OnNullRef"/> when it falls from 1 to 0. A release at 0
/// goes negative without a call, so an unbalanced release shows in the count instead of firing twice.
/// </summary>
public class RefCounter : IRefCounter
{
    private int m_RefCount;

    public virtual int RefCount => m_RefCount;

    public virtual void Retain() => m_RefCount++;

    public void Release()
    {
        m_RefCount--;
        if (m_RefCount == 0)
        {
            OnNullRef();
        }
    }

    protected virtual void OnNullRef()
    {
    }
}
