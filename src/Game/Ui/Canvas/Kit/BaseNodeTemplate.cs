using Tessera.Engine.Canvas;

namespace ProjectApp.Ui.Canvas;

/// <summary>A full-screen page, which carries the back toolbar at the top of its content.</summary>
public class BaseNodeTemplate : BasePage
{
    protected BackToolbar? _backToolbar;

    /// <summary>The toolbar <see cref="ShowToolbar"/> added, or null.</summary>
    public BackToolbar? Toolbar => _backToolbar;

    /// <summary>Adds the back toolbar as the first child of the content, whose back button plays the page's close animation.</summary>
    public void ShowToolbar()
    {
        if (Node.ChildCount == 0)
        {
            return;
        }

        var content = Node.GetChild(0);
        var toolbar = CanvasTemplates.Instantiate(Runtime, MmNodeTemplatePathConst.BasePrefab, content);
        if (toolbar is null)
        {
            return;
        }

        toolbar.SetAsFirstSibling();
        _backToolbar = toolbar.GetBehaviourInChildren<BackToolbar>(includeInactive: true);
        if (_backToolbar is not null)
        {
            _backToolbar.backAction = Finish;
        }
    }

    /// <summary>The toolbar's back action: closes the page with its animation, while its node exists.</summary>
    public void Finish()
    {
        if (!Node.IsDestroyed)
        {
            SetPopupActive(false);
        }
    }

    public void SetCoins(int coins) => _backToolbar?.SetCoins(coins);

    public void SetPpCardValues(float values) => _backToolbar?.SetPpCardValues(values);
}
