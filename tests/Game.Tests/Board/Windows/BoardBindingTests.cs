/*
 * Checks that the toolkit's generated-style bindings agree with the UI packages on disk, by
 * building real components and reading their fields through reflection. A started app supplies the
 * factory's registrations, and xUnit makes a new instance of this class for each test case, so
 * each case starts its own app. BuildEveryRegistered must add the packages before it asks the
 * factory for objects, because those are built from package items. Places then turns the bound
 * fields of one component into lines of text. One test reads those lines for signs of a wrong
 * binding, and the other compares them with the exact places listed in BoardBindings.
 */
using System.Reflection;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.Shell;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>
/// The bindings against the packages they bind: every class the start-up registered with the
/// toolkit's factory is built from its item in the shipped package, and every object it took is a
/// child, controller or transition of it named as the field that holds it, of the field's kind.
/// </summary>
public sealed class BoardBindingTests : IDisposable
{
    /// <summary>
    /// The package files are looked up beside the test assembly, so the assets have to be in the
    /// build output for these tests to find anything.
    /// </summary>
    private static readonly string s_PackageFolder = Path.Combine(AppContext.BaseDirectory, "assets", "UI");

    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public void Dispose() => m_App.Dispose();

    /// <summary>Each registered class with its URL, the shipped packages loaded; the bindings of packages that are not shipped are left out.</summary>
    private List<(string Url, Component Built)> BuildEveryRegistered()
    {
        var toolkit = UiToolkit.Current;
        foreach (var file in Directory.GetFiles(s_PackageFolder, "*.json"))
        {
            // Packages are added by a name without folder root or extension, so a file "X.json" is
            // added as "UI/X". A null result fails here, before a missing package can show up as a
            // puzzling failure further on.
            Assert.NotNull(toolkit.Packages.Add("UI/" + Path.GetFileNameWithoutExtension(file)));
        }

        var built = new List<(string, Component)>();
        // URLs listed in UrlsWithoutPackageFile are skipped, since nothing could be built for
        // them. Ordinal order keeps the list of offences the same from run to run, whatever order
        // the factory hands its URLs out in.
        foreach (var url in toolkit.Factory.RegisteredUrls.Where(u => !BindingTests.UrlsWithoutPackageFile.Contains(u)).Order(StringComparer.Ordinal))
        {
            var element = toolkit.Factory.CreateObject(url);
            // A null element fails this check as well, which is what lets the next line cast
            // without a test of its own.
            Assert.True(element is Component, $"{url} builds no component from the shipped packages");
            built.Add((url, (Component)element!));
        }

        return built;
    }

    /// <summary>Where each bound field of <paramref name="built"/> sits in it, as "field: child 3 TextField", or what is wrong with it.</summary>
    private static IEnumerable<string> Places(Component built)
    {
        // DeclaredOnly leaves out what the toolkit's base classes declare, and Instance leaves out
        // static members such as URL and the page constants. What remains is narrowed to the three
        // kinds a binding can hold: elements, controllers and transitions.
        var fields = built.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => typeof(Element).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(Controller) || f.FieldType == typeof(Transition));
        foreach (var field in fields)
        {
            var value = field.GetValue(built);
            // The order of the arms matters. Parent is tested before name, and name before the
            // plain arm, so a line with an index is reached only when the earlier checks passed. A
            // field "bg" holding its own child "bg" at index 0 gives "bg: child 0 Image"; the same
            // field holding a child named "bg2" gives "bg: bound to the child named 'bg2'".
            yield return value switch
            {
                null => $"{field.Name}: not bound",
                Element child when child.Parent != built => $"{field.Name}: not a child of its own",
                Element child when child.Name != field.Name => $"{field.Name}: bound to the child named '{child.Name}'",
                Element child => $"{field.Name}: child {Index(built, child)} {child.GetType().Name}",
                Controller controller when controller.Name != field.Name => $"{field.Name}: bound to the controller named '{controller.Name}'",
                Controller controller => $"{field.Name}: controller {IndexOf(built.Controllers, controller)}",
                Transition transition when transition.Name != field.Name => $"{field.Name}: bound to the transition named '{transition.Name}'",
                Transition transition => $"{field.Name}: transition {IndexOf(built.Transitions, transition)}",
                _ => $"{field.Name}: of no bound kind",
            };
        }
    }

    /// <summary>
    /// First throws when nothing matches, so this may be called only for a child whose Parent is
    /// the owner. Places makes sure of that in an earlier arm.
    /// </summary>
    private static int Index(Component owner, Element child) =>
        Enumerable.Range(0, owner.ChildCount).First(i => owner.GetChildAt(i) == child);

    /// <summary>
    /// Unlike Index, this gives -1 for an item that is not in the list and does not throw, so the
    /// place would read "controller -1" and differ from the one a BoardBindings row expects.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<T> list, T item) => list.ToList().IndexOf(item);

    [Fact]
    public void Every_registered_binding_builds_from_its_package_with_each_bound_object_named_as_its_field()
    {
        // Offences are gathered and reported together at the end, so one run names each wrong
        // binding found and not just the first.
        var offences = new List<string>();
        foreach (var (url, built) in BuildEveryRegistered())
        {
            var type = built.GetType();
            // A type from the toolkit's own assembly means the factory built a plain component for
            // this URL. It has no binding fields to look at, so the loop moves on after noting it.
            if (type.Assembly == typeof(Component).Assembly)
            {
                offences.Add($"{url}: built as the toolkit's {type.Name}, not as its binding");
                continue;
            }

            // URL is static, hence the null instance. A class without such a field yields null
            // here and fails the comparison.
            Assert.Equal(url, type.GetField("URL")?.GetValue(null));
            // A good place has its kind straight after the colon, as in "bg: child 0 Image". The
            // colon in the search text is needed: "bg: bound to the child named 'x'" also has the
            // word child in it, but not ": child ", so it stays in the list as an offence.
            offences.AddRange(Places(built).Where(p => !p.Contains(": child ", StringComparison.Ordinal) && !p.Contains(": controller ", StringComparison.Ordinal) && !p.Contains(": transition ", StringComparison.Ordinal))
                .Select(p => $"{type.FullName}.{p}"));
        }

        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    // The board's bindings: each class's URL, then each bound field with its place and kind.
    public static TheoryData<string, string, string[]> BoardBindings => new()
    {
        { "ui://5tzgfbiwm9c20", "com_board", ["bg: child 0 Image", "slider_img: child 2 btn_block", "btn_2_merge: child 7 btn_block", "btn_merge1: child 8 btn_block", "btn_merge2: child 10 btn_block", "tra_merge1: transition 0"] },
        { "ui://5tzgfbiwm9c22", "btn_block", ["c1: controller 1", "img_bg: child 0 Image", "img_bg3: child 1 Loader"] },
        { "ui://5tzgfbiwm9c24", "com_fingerAni", ["tra_click: transition 0"] },
        { "ui://5tzgfbiwm9c25", "com_tutorial", ["com_windowBg: child 0 Image", "com_board: child 2 com_board", "btn_ok: child 4 Button", "tra_finger: child 5 com_fingerAni", "btn_never: child 6 btn_nevershow", "btn_close: child 8 Button"] },
        { "ui://5tzgfbiwm9c27", "btn_nevershow", ["cont_select: controller 0", "t0: transition 0"] },
        { "ui://4eivdj6nwaaa0", "com_gameSetting", ["btn_exit: child 1 Button", "btn_restart: child 2 Button", "btn_sound: child 3 btn_sound", "btn_tutorial: child 4 Button", "btn_close: child 7 Button"] },
        { "ui://4eivdj6nwaaae", "btn_sound", ["cont_switch: controller 1"] },
        { "ui://tiosr750e9kl0", "com_playAgain", ["text_score: child 3 TextField", "text_highestScore: child 5 TextField", "btn_playAgain: child 8 Button", "btn_exit: child 9 Button", "loader_ad: child 10 Loader", "com_block: child 13 com_block"] },
        { "ui://tiosr750e9kl5", "com_revival", ["com_countdown: child 4 com_countdown", "btn_giveup: child 5 Button", "btn_tryAgain: child 6 Button", "t0: transition 0"] },
        { "ui://tiosr750e9kl6", "com_countdown", ["text_second: child 2 TextField"] },
        { "ui://tiosr750plonu", "com_block", ["img_blockold: child 1 Image", "img_block: child 2 Loader", "text_block: child 3 TextField"] },
        { "ui://p657145oj8d79", "com_bubble", ["com_handle: child 0 Graph", "text_content: child 3 TextField"] },
        { "ui://mmpl5gjfj8d72", "com_highlight", ["com_front: child 0 com_front", "btn_highlight: child 1 Button"] },
        { "ui://mmpl5gjfj8d74", "com_front", ["btn_mask: child 0 Button", "img_mask: child 1 Graph"] },
        { "ui://0u99h3jlpbi66", "com_title", ["cont_img: controller 0", "gg_holder: child 1 Graph", "t0: transition 0"] },
        { "ui://0u99h3jlqgal0", "com_eliminateAni", ["com_title: child 0 com_title"] },
        { "ui://q9blglmwoyu95", "com_encourage", ["gld_img: child 0 Loader", "tra_encourage: transition 0"] },
    };

    /// <summary>
    /// Each row of BoardBindings pins one class. When a package changes the order of its children,
    /// the indices in its row have to change too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardBindings))]
    public void A_board_binding_takes_each_object_at_its_index_with_its_kind(string url, string className, string[] places)
    {
        // Single fails when no class was built for the URL and also when two were, so a row cannot
        // pass against the wrong object.
        var (_, built) = Assert.Single(BuildEveryRegistered(), b => b.Url == url);

        Assert.Equal(className, built.GetType().Name);
        // The comparison goes item by item, so a row must list its fields in the order reflection
        // returns them, and a bound field that is missing or extra fails just as a wrong index
        // does.
        Assert.Equal(places, Places(built));
    }

    // Pages the windows select by number: each constant names the page of that index.
    public static TheoryData<string, string, string, string> Pages => new()
    {
        { "ui://4eivdj6nwaaae", "cont_switch", "Switch_on", "Switch_off" },
        { "ui://0u99h3jlpbi66", "cont_img", "Img_good", "Img_levelup" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Page_constants_name_the_pages_of_their_index(string url, string controller, string first, string last)
    {
        // The component is built from the package, so the page names below come from the shipped
        // data while the constants come from the class.
        var (_, built) = Assert.Single(BuildEveryRegistered(), b => b.Url == url);
        var pages = built.GetController(controller)!.Pages;

        foreach (var name in new[] { first, last })
        {
            // GetRawConstantValue reads a compile-time constant, so the page numbers must stay
            // const int fields. If Switch_off were 1, page 1 of the controller would have to be
            // named "Switch_off".
            var index = (int)built.GetType().GetField(name)!.GetRawConstantValue()!;
            Assert.Equal(name, pages[index]);
        }
    }
}
