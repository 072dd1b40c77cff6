/*
 * Hands the model of each configuration table to the one ConfigMgr, under the name that the model
 * itself reports. AutoRegisterConfig walks a fixed list and keeps no state of its own. The models
 * are shared singletons, so the settings classes, which reach a model through its Instance, read
 * from the same object that is registered here.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The 33 configuration tables, in the order in which they are parsed.</summary>
public static class ConfigMgrRegister
{
    /// <summary>
    /// Makes one registration per table, written out by hand, so a new table needs its own line.
    /// The position of that line matters, because the tables are parsed in the sequence given here.
    /// </summary>
    public static void AutoRegisterConfig()
    {
        var mgr = ConfigMgr.Instance;
        // Key and model come from the same Instance, so a changed VOName carries over without an
        // edit here. AppCommonVOStatic.InitField later builds its reader on this very instance.
        mgr.AddConfigVOModel(AppCommonVOModel.Instance.VOName, AppCommonVOModel.Instance);
        mgr.AddConfigVOModel(ChristmasSignVOModel.Instance.VOName, ChristmasSignVOModel.Instance);
        mgr.AddConfigVOModel(ChristmasSpinConstVOModel.Instance.VOName, ChristmasSpinConstVOModel.Instance);
        mgr.AddConfigVOModel(ChristmasSpinDataVOModel.Instance.VOName, ChristmasSpinDataVOModel.Instance);
        mgr.AddConfigVOModel(ChristmasSpinVOModel.Instance.VOName, ChristmasSpinVOModel.Instance);
        mgr.AddConfigVOModel(ChristmasTaskVOModel.Instance.VOName, ChristmasTaskVOModel.Instance);
        mgr.AddConfigVOModel(Combo_test_easyVOModel.Instance.VOName, Combo_test_easyVOModel.Instance);
        mgr.AddConfigVOModel(Combo_testVOModel.Instance.VOName, Combo_testVOModel.Instance);
        mgr.AddConfigVOModel(ComboVOModel.Instance.VOName, ComboVOModel.Instance);
        mgr.AddConfigVOModel(DailyTask1VOModel.Instance.VOName, DailyTask1VOModel.Instance);
        mgr.AddConfigVOModel(DailyTask2VOModel.Instance.VOName, DailyTask2VOModel.Instance);
        // The small g is part of the class name and tells this model from GpCardVOModel below.
        // GpCardConstVOStatic.GpCardTableName takes the text "gpCard1", in the same spelling, when
        // its row is absent.
        mgr.AddConfigVOModel(gpCard1VOModel.Instance.VOName, gpCard1VOModel.Instance);
        mgr.AddConfigVOModel(GpCardConstVOModel.Instance.VOName, GpCardConstVOModel.Instance);
        mgr.AddConfigVOModel(GpCardVOModel.Instance.VOName, GpCardVOModel.Instance);
        mgr.AddConfigVOModel(LongDayReward1VOModel.Instance.VOName, LongDayReward1VOModel.Instance);
        mgr.AddConfigVOModel(LongDayReward2VOModel.Instance.VOName, LongDayReward2VOModel.Instance);
        mgr.AddConfigVOModel(LongTermRewardVOModel.Instance.VOName, LongTermRewardVOModel.Instance);
        mgr.AddConfigVOModel(MMGpCardConstVOModel.Instance.VOName, MMGpCardConstVOModel.Instance);
        mgr.AddConfigVOModel(MMPaypalConstVOModel.Instance.VOName, MMPaypalConstVOModel.Instance);
        mgr.AddConfigVOModel(MMPaypalVOModel.Instance.VOName, MMPaypalVOModel.Instance);
        mgr.AddConfigVOModel(MMSpinConstVOModel.Instance.VOName, MMSpinConstVOModel.Instance);
        mgr.AddConfigVOModel(MMSpinVOModel.Instance.VOName, MMSpinVOModel.Instance);
        mgr.AddConfigVOModel(NewGpCardVOModel.Instance.VOName, NewGpCardVOModel.Instance);
        mgr.AddConfigVOModel(NewSigns1VOModel.Instance.VOName, NewSigns1VOModel.Instance);
        mgr.AddConfigVOModel(NewSigns2VOModel.Instance.VOName, NewSigns2VOModel.Instance);
        mgr.AddConfigVOModel(OtherRewardConstVOModel.Instance.VOName, OtherRewardConstVOModel.Instance);
        mgr.AddConfigVOModel(PpCardConstVOModel.Instance.VOName, PpCardConstVOModel.Instance);
        mgr.AddConfigVOModel(PpCardVOModel.Instance.VOName, PpCardVOModel.Instance);
        mgr.AddConfigVOModel(PropLimitVOModel.Instance.VOName, PropLimitVOModel.Instance);
        mgr.AddConfigVOModel(PropRedeemVOModel.Instance.VOName, PropRedeemVOModel.Instance);
        mgr.AddConfigVOModel(RandomChest1VOModel.Instance.VOName, RandomChest1VOModel.Instance);
        mgr.AddConfigVOModel(RandomChest2VOModel.Instance.VOName, RandomChest2VOModel.Instance);
        mgr.AddConfigVOModel(SpecialOfferBoxVOModel.Instance.VOName, SpecialOfferBoxVOModel.Instance);
    }
}
