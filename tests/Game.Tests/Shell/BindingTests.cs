using System.Reflection;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.Shell.Bindings.CS608_loading;
using ProjectApp.Shell.Bindings.G115_bgTra;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Shell;

/// <summary>Every binding against its package file: each member is the child, controller or transition of its name and kind.</summary>
public sealed class BindingTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public BindingTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    public static TheoryData<string, string, Type> Bindings => new()
    {
        { "G115_bgTra", tra_bg.URL, typeof(tra_bg) },
        { "CS608_loading", com_loading.URL, typeof(com_loading) },
        { "CS603_gameWindows", com_gameLoading.URL, typeof(com_gameLoading) },
        { "CS603_gameWindows", com_gameUpdate.URL, typeof(com_gameUpdate) },
        { "CS603_gameWindows", com_waterMask.URL, typeof(com_waterMask) },
        { "G101_propWindow", com_propWindow.URL, typeof(com_propWindow) },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_member_of_a_binding_is_the_child_or_transition_of_its_name(string package, string url, Type binding)
    {
        UiToolkit.Current.Packages.Add("UI/" + package);

        var built = UiToolkit.Current.Factory.CreateObject(url);

        Assert.IsType(binding, built);
        var members = binding.GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(members);
        foreach (var member in members)
        {
            var value = member.GetValue(built);
            Assert.True(value is not null, binding.Name + "." + member.Name + " is not bound");
            Assert.True(member.FieldType.IsInstanceOfType(value), binding.Name + "." + member.Name);
            var name = value switch
            {
                Element element => element.Name,
                Transition transition => transition.Name,
                Controller controller => controller.Name,
                _ => null,
            };
            Assert.Equal(member.Name, name);
        }

        var create = binding.GetMethod("CreateInstance", BindingFlags.Public | BindingFlags.Static)!;
        Assert.IsType(binding, create.Invoke(null, null));
        Assert.Empty(m_App.Engine.Errors);
    }
}
