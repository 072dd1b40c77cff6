namespace Vantric.Core.Managers;

/// <summary>An empty component manager, kept as the smallest example of the kind; nothing registers it.</summary>
public sealed class TestMgr : BaseComponentMgr<TestMgr>
{
}
