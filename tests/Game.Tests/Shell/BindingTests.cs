using System.Reflection;
using ProjectApp.Shell.Register;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Shell;

/// <summary>
/// Every binding of the UI packages against its package file: each member is the child,
/// controller or transition of its name and kind at the binding's index, and every binding is
/// registered under its item URL at start.
/// </summary>
public sealed class BindingTests : IDisposable
{
    // Packages whose windows are not built: their bindings exist, their package files do not.
    private static readonly string[] s_PackagesWithoutFile =
    [
        "CS612_amazon_sns",
    ];

    // Bindings of a shipped package whose windows are not built: their items are not in the file.
    private static readonly string[] s_BindingsWithoutItem =
    [
    ];

    private readonly AppStartFixture m_App = new();

    /// <summary>The item URLs of the bindings whose package files are not shipped, which no walk can build.</summary>
    internal static IReadOnlySet<string> UrlsWithoutPackageFile { get; } =
        AllBindings().Where(IsLeftOut).Select(UrlOf).ToHashSet(StringComparer.Ordinal);

    public BindingTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    // Every binding class: a component class named as its item, in a namespace named after its package.
    private static IEnumerable<Type> AllBindings() =>
        typeof(UIMgrRegister).Assembly.GetTypes()
            .Where(t => t.Namespace?.Contains(".Bindings.", StringComparison.Ordinal) == true && typeof(Component).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static bool IsLeftOut(Type binding) =>
        s_PackagesWithoutFile.Contains(PackageOf(binding)) || s_BindingsWithoutItem.Contains(PackageOf(binding) + "." + binding.Name);

    private static string PackageOf(Type binding)
    {
        var space = binding.Namespace!;
        return space[(space.LastIndexOf('.') + 1)..];
    }

    private static string UrlOf(Type binding) => (string)binding.GetField("URL")!.GetValue(null)!;

    public static TheoryData<string, Type> Bindings()
    {
        var data = new TheoryData<string, Type>();
        foreach (var binding in AllBindings().Where(b => !IsLeftOut(b)))
        {
            data.Add(PackageOf(binding), binding);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_member_of_a_binding_is_the_child_controller_or_transition_of_its_name(string package, Type binding)
    {
        UiToolkit.Current.Packages.Add("UI/" + package);

        var built = UiToolkit.Current.Factory.CreateObject(UrlOf(binding));

        Assert.IsType(binding, built);
        var members = binding.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.NotEmpty(members);
        foreach (var member in members)
        {
            var value = member.GetValue(built);
            Assert.True(value is not null, binding.Name + "." + member.Name + " is not bound");
            Assert.True(member.FieldType.IsInstanceOfType(value), binding.Name + "." + member.Name);
            var name = value switch
            {
                Element element => element.Name,
                Controller controller => controller.Name,
                Transition transition => transition.Name,
                _ => null,
            };
            Assert.Equal(member.Name, name);
        }

        var create = binding.GetMethod("CreateInstance", BindingFlags.Public | BindingFlags.Static)!;
        Assert.IsType(binding, create.Invoke(null, null));
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void Every_binding_is_registered_at_start_under_its_own_url()
    {
        var bindings = AllBindings().ToList();
        var urls = bindings.Select(UrlOf).ToList();

        Assert.All(bindings, b => Assert.True(UiToolkit.Current.Factory.IsRegistered(UrlOf(b)), b.FullName));
        Assert.Equal(urls.Count, urls.Distinct(StringComparer.Ordinal).Count());

        // Two classes of one name in two packages stay apart.
        Assert.Equal(2, bindings.Count(b => b.Name == "btn_mask"));
    }

    [Fact]
    public void A_package_left_out_of_the_walk_is_only_one_without_its_file()
    {
        Assert.All(s_PackagesWithoutFile, p => Assert.False(Tessera.Engine.Core.Runtime.Current.Resources.Exists("UI/" + p), p));
    }
}
