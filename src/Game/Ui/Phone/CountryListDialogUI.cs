using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Ui.Phone;

/// <summary>
/// The country list: one virtual row per row of the country table, opened scrolled to the first
/// row of the dial code in use. A tap on the mask closes it.
/// </summary>
public sealed class CountryListDialogUI : ShellWindow<CountryListDialogUICtrl, com_list_dialog>
{
    /// <summary>The scroll, in pixels, of one row of the list.</summary>
    public const float RowScroll = 50f;

    /// <summary>One row controller per list item object, made on its first use.</summary>
    public CompatableValues<Element, CountryItemGCtrl>? items;

    private List<CountryPhoneBean> m_Rows = [];

    public CountryListDialogUI(CountryListDialogUICtrl ctrl)
        : base(ctrl, UIConst.CountryListDialogUI)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS612_amazon_snsBinder.PackageName;
        uiInfo.assetName = "com_list_dialog";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIMaskCloseUIEvent = true;
    }

    protected override void OnOpen(object? args)
    {
        items = new CompatableValues<Element, CountryItemGCtrl>(item => new CountryItemGCtrl(item as Component));
        var list = ui.list;
        list.SetVirtual();
        list.ItemRenderer = RenderItem;
        var rows = m_Rows = GetVerifyCodeUICtrl.getList();
        list.ItemCount = rows.Count;
        var dialCode = GetVerifyCodeUICtrl.currentSelectedCountryBean?.countryNum;
        var index = rows.FindIndex(row => row.countryNum == dialCode);
        list.ScrollPane.Y = RowScroll * index;
    }

    protected override void OnClose() => items?.Dispose();

    // Every row the list draws comes from the table read when the dialog opened.
    private void RenderItem(int index, Element item)
    {
        if (index < m_Rows.Count)
        {
            items?.Get(item)?.SetData(m_Rows[index]);
        }
    }
}
