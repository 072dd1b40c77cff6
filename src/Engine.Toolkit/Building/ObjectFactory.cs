using Tessera.Engine.Logging;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Builds objects from package items. A binding registers its class for an item URL; from then
/// on every instance of that item (a window root, a list row, a child of another item, a
/// loader's content) is built as that class. Unregistered items become the toolkit's own
/// component, button or label.
/// </summary>
public sealed class ObjectFactory
{
    private readonly Dictionary<string, Func<Component>> m_Creators = new(StringComparer.Ordinal);
    private readonly PackageSet m_Packages;
    private readonly ComponentBuilder m_Builder;

    internal ObjectFactory(PackageSet packages)
    {
        m_Packages = packages;
        m_Builder = new ComponentBuilder(this, packages);
    }

    /// <summary>Registers a class for an item URL (either form); a later registration replaces an earlier one.</summary>
    public void Register<T>(string url)
        where T : Component, new() => Register(url, static () => new T());

    public void Register(string url, Func<Component> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ArgumentNullException.ThrowIfNull(create);
        if (!ItemUrl.TryParse(url, out _, out _, out _))
        {
            throw new ArgumentException("'" + url + "' is not an item URL.", nameof(url));
        }

        m_Creators[url] = create;
    }

    public bool Unregister(string url) => m_Creators.Remove(url);

    public bool IsRegistered(string url) => m_Creators.ContainsKey(url);

    /// <summary>The URLs that have a class registered, as they were registered.</summary>
    public IReadOnlyCollection<string> RegisteredUrls => m_Creators.Keys;

    public void Clear() => m_Creators.Clear();

    /// <summary>The object for the item at a URL of either form; null, with an error logged, when there is none.</summary>
    public Element? CreateObject(string url)
    {
        var item = m_Packages.GetItem(url);
        if (item is null)
        {
            EngineLog.Error("[Toolkit]No item at '" + url + "' in the loaded packages");
            return null;
        }

        return CreateObject(item);
    }

    /// <summary>The object for an item of a loaded package, by package name and item name.</summary>
    public Element? CreateObject(string packageName, string itemName)
    {
        var package = m_Packages.Get(packageName);
        var item = package?.GetItemByName(itemName);
        if (item is null)
        {
            EngineLog.Error(package is null
                ? "[Toolkit]Package '" + packageName + "' is not loaded; cannot create '" + itemName + "'"
                : "[Toolkit]Package '" + packageName + "' has no item '" + itemName + "'");
            return null;
        }

        return CreateObject(item);
    }

    /// <summary>Creates an item as the class its binding registered, or null (logged) when it is another class.</summary>
    public T? CreateObject<T>(string packageName, string itemName)
        where T : Element
    {
        var created = CreateObject(packageName, itemName);
        if (created is T typed)
        {
            return typed;
        }

        if (created is not null)
        {
            EngineLog.Error("[Toolkit]" + packageName + "/" + itemName + " was built as " + created.GetType().Name + ", not " + typeof(T).Name);
            created.Dispose();
        }

        return null;
    }

    public Element? CreateObject(PackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            _ when item.IsComponent => m_Builder.Build(item),
            ItemType.Image => new Image { Item = item, Name = item.Name, Size = new(item.Width, item.Height) },
            _ => null,
        };
    }

    /// <summary>A new, empty instance of the class registered for the item (or of the toolkit's class for its type).</summary>
    internal Component Instantiate(PackageItem item)
    {
        if (m_Creators.TryGetValue(item.Url, out var create) || m_Creators.TryGetValue(item.NameUrl, out create))
        {
            var component = create();
            var expected = item.Type switch
            {
                ItemType.Button => typeof(Button),
                ItemType.Label => typeof(Label),
                ItemType.ProgressBar => typeof(ProgressBar),
                ItemType.Slider => typeof(Slider),
                ItemType.ComboBox => typeof(ComboBox),
                _ => typeof(Component),
            };
            if (!expected.IsInstanceOfType(component))
            {
                EngineLog.Error("[Toolkit]The class registered for " + item + " is " + component.GetType().Name
                    + ", which is not a " + expected.Name + " as the item is; it is built as registered");
            }

            return component;
        }

        return NewOfType(item.Type);
    }

    internal static Component NewOfType(ItemType type) => type switch
    {
        ItemType.Button => new Button(),
        ItemType.Label => new Label(),
        ItemType.ProgressBar => new ProgressBar(),
        ItemType.Slider => new Slider(),
        ItemType.ComboBox => new ComboBox(),
        _ => new Component(),
    };
}
