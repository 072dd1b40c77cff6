using System.Numerics;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The gift-card catalogue page: the player picks a country from the list under the country
/// button and sees the cards the server offers there; a card the credits pay for opens its e-mail
/// dialog. The first country of the server's list is chosen at once. An empty card list leaves
/// the cards shown before.
/// </summary>
public sealed class RedeemNodeTemplate : BaseNodeTemplate
{
    public CanvasImage? nationImg;
    public RichTextLabel? nationNameTextMesh;
    public CanvasButton? nationBtn;
    public ScrollList? nationScrollRect;
    public ScrollList? giftListScrollRect;

    /// <summary>The template of a country item.</summary>
    public string nationListItemTemplate = MmNodeTemplatePathConst.NationListItemPrefab;

    /// <summary>The template of a gift item.</summary>
    public string giftItemTemplate = MmNodeTemplatePathConst.GiftItemPrefab;

    /// <summary>The cell of a country item in its list, and of a gift item in a row of <see cref="giftColumns"/>.</summary>
    public Vector2 nationCell = new(220f, 80f);
    public Vector2 giftCell = new(340f, 300f);
    public int giftColumns = 2;

    [TemplateIgnore]
    public MmRedeemCtrl? _mmRedeemCtrl;

    /// <summary>The country whose cards were asked for last.</summary>
    public string? ChosenCountry { get; private set; }

    public bool IsNationListShown => nationScrollRect is { IsDestroyed: false } list && list.Node.ActiveSelf;

    protected override void OnStart()
    {
        base.OnStart();
        ShowToolbar();
        _mmRedeemCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.MmRedeemCtrl) as MmRedeemCtrl;
        _mmRedeemCtrl?.FetchCountryList();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnCountryList);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnGiftList);
        nationBtn?.AddListener(OnNationBtn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_RedeemCountryList, OnCountryList);
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_RedeemGiftList, OnGiftList);
    }

    /// <summary>A gift tapped: nothing without a gift or the controller; too few credits toast, otherwise its e-mail dialog opens.</summary>
    public void OnGiftItemNodeTemplateClick(Gifts? gift)
    {
        if (gift is null || _mmRedeemCtrl is null)
        {
            return;
        }

        if (!_mmRedeemCtrl.RedeemBeforeCheck(gift))
        {
            MMGlobal.Instance.ShowToast(MmLanguageKey.Not_enough_coins);
            return;
        }

        var dialog = MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.RedeemInputEmailPrefab, null);
        dialog?.GetBehaviour<RedeemInputEmailNodeTemplate>()?.setData(gift);
    }

    /// <summary>A country chosen: the list hides and, with the controller and a code, the page shows the country and asks for its cards.</summary>
    public void OnNationChosen(string? countryCode)
    {
        nationScrollRect?.Node.SetActive(false);
        if (_mmRedeemCtrl is null || string.IsNullOrEmpty(countryCode))
        {
            return;
        }

        if (nationNameTextMesh is not null)
        {
            nationNameTextMesh.Text = RedeemTools.getLanguageDisplayName(countryCode);
        }

        CanvasPictures.TrySet(nationImg, RedeemTools.GetCountryIconPathByCode(countryCode));
        ChosenCountry = countryCode;
        _mmRedeemCtrl.FetchGiftList(countryCode);
    }

    private void OnNationBtn() => nationScrollRect?.Node.SetActive(!IsNationListShown);

    private void OnCountryList(object? args)
    {
        if (args is null)
        {
            MmLog.LogError("[RedeemPrefab] countryList msg is null");
            return;
        }

        if (args is not IReadOnlyList<string> { Count: > 0 } codes)
        {
            MmLog.LogError("[RedeemPrefab] countryList msg is empty");
            return;
        }

        CanvasListLayout.Clear(nationScrollRect);
        OnNationChosen(codes[0]);
        if (nationNameTextMesh is not null)
        {
            nationNameTextMesh.Text = RedeemTools.getLanguageDisplayName(codes[0]);
        }

        if (nationScrollRect?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        foreach (var code in codes)
        {
            var item = CanvasTemplates.Instantiate(Runtime, nationListItemTemplate, content);
            item?.GetBehaviour<NationListItemNodeTemplate>()?.setData(code, OnNationChosen);
        }

        CanvasListLayout.Arrange(nationScrollRect, nationCell, 1);
    }

    private void OnGiftList(object? args)
    {
        if (args is null)
        {
            MmLog.LogError("[RedeemPrefab] RedeemGiftList msg is null");
            return;
        }

        if (args is not IReadOnlyList<Gifts> { Count: > 0 } gifts)
        {
            MmLog.LogError("[RedeemPrefab] RedeemGiftList msg is empty");
            return;
        }

        CanvasListLayout.Clear(giftListScrollRect);
        if (giftListScrollRect?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        foreach (var gift in gifts)
        {
            var item = CanvasTemplates.Instantiate(Runtime, giftItemTemplate, content);
            item?.GetBehaviour<GiftItemNodeTemplate>()?.setData(gift, OnGiftItemNodeTemplateClick);
        }

        CanvasListLayout.Arrange(giftListScrollRect, giftCell, giftColumns);
    }
}
