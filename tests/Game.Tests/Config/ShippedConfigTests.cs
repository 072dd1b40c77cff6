/*
 * Checks the shipped configuration from two sides: the bundle file must be what its sources build,
 * and its rows must keep the rules that the features reading them depend on. The bundle tests call
 * the builder and the decoder directly with the project's key pair. The table tests open a
 * ConfigFixture on the shipped assets, parse, and then read the static VOModel and VOStatic
 * classes. Those classes hold the rows only after Parse and while the fixture lives, so each test
 * keeps its fixture open until the last assertion.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Engine.Resources;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Tessera.Tools.ConfigBundler;
using Vantric.Core.Events;
using Vantric.Data.Config;
using Vantric.Data.Project;

namespace Tessera.Game.Tests.Config;

/// <summary>The configuration the game ships: built from content/config, readable, and sound for the features that read it.</summary>
public sealed class ShippedConfigTests : IDisposable
{
    private static readonly BundlerPaths s_Paths = BundlerPaths.Find(AppContext.BaseDirectory);

    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    private static (string Key, string IVector) ProjectKeys()
    {
        // Load puts the keys into the static AppProjectInfo_Frame, so it has to run before they
        // are read.
        ProjectInfoLoader.Load(new ResourceFolder(s_Paths.AssetsDir), _ => null);
        return (AppProjectInfo_Frame.AESKey, AppProjectInfo_Frame.AESIVector);
    }

    [Fact]
    public void The_shipped_bundle_is_what_its_sources_build()
    {
        var (key, iVector) = ProjectKeys();

        var rebuilt = ConfigBundleBuilder.Build(s_Paths.SourceDir, key, iVector);

        // The texts are compared whole, which works because equal sources and keys build equal
        // text. Assert.True is used so that a failure shows the command that rebuilds the bundle.
        Assert.True(File.ReadAllText(s_Paths.BundleFile) == rebuilt, "assets/Data/Config differs from content/config: run `dotnet run --project tools/ConfigBundler -- build`");
    }

    [Fact]
    public void The_decoder_gives_back_sources_that_build_the_same_bundle()
    {
        var (key, iVector) = ProjectKeys();
        using var folder = new TempFolder();

        var document = ConfigBundleDecoder.Decode(File.ReadAllText(s_Paths.BundleFile), key, iVector);
        ConfigBundleDecoder.WriteTables(document, folder.Path);

        // DeepEquals compares values and ignores the order of an object's members. Building again
        // from the written tables then shows that the round trip gives the same text to the last
        // character.
        Assert.True(JToken.DeepEquals(ConfigBundleBuilder.ReadSources(s_Paths.SourceDir), document));
        Assert.Equal(File.ReadAllText(s_Paths.BundleFile), ConfigBundleBuilder.Build(folder.Path, key, iVector));
    }

    [Fact]
    public void The_shipped_bundle_fills_all_33_registered_tables()
    {
        using var config = new ConfigFixture(shipped: true);

        config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], config.Events);
        Assert.Empty(config.ErrorLines);
        Assert.Equal(33, ConfigMgr.Instance.ConfigCount);
        Assert.Equal(33, ConfigTable.All.Count);
        // Equal counts, together with a model for each name the bundler knows, show that the game
        // and the tool work with the same set of tables.
        Assert.All(ConfigTable.All, table => Assert.NotNull(ConfigMgr.Instance.GetConfigVOModel(table.Name)));
    }

    [Fact]
    public void Every_setting_has_a_row_and_it_carries_the_built_in_value()
    {
        string shipped;
        // The two fixtures follow one another and never overlap, because both set the same static
        // keys, folders and tables.
        using (var config = new ConfigFixture(shipped: true))
        {
            config.Parse();
            foreach (var table in ConfigTable.All.Where(t => t.Settings is not null))
            {
                var model = ConfigMgr.Instance.GetConfigVOModel(table.Name)!;
                // The models have different types and are picked by name at run time, so HasId is
                // reached through reflection.
                var hasId = model.GetType().GetMethod("HasId")!;
                Assert.All(table.Settings!.Values, s => Assert.True((bool)hasId.Invoke(model, [s.Id])!, table.Name + " has no row for " + s.Name));
            }

            // Must be taken before the fixture is disposed, since the settings are read from the
            // tables parsed just above.
            shipped = SettingsSnapshot();
        }

        using (var config = new ConfigFixture())
        {
            // With every table empty no row overrides a setting, so the second snapshot holds the
            // built-in values. Changing a shipped value without its built-in counterpart, or the
            // reverse, fails the comparison.
            config.WriteBuiltIn(ConfigFixture.Document());
            config.Parse();
            Assert.Equal(SettingsSnapshot(), shipped);
        }
    }

    /// <summary>Every setting of the nine settings classes, as text.</summary>
    private static string SettingsSnapshot()
    {
        var values = new JObject();
        // The classes are found by the end of their name, so a new settings class with that ending
        // joins the snapshot by itself. A setting that is null makes JToken.FromObject throw,
        // which fails the test.
        foreach (var type in typeof(ConfigMgrRegister).Assembly.GetTypes().Where(t => t.Name.EndsWith("VOStatic", StringComparison.Ordinal)))
        {
            foreach (var setting in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                values[type.Name + "." + setting.Name] = JToken.FromObject(setting.GetValue(null)!);
            }
        }

        return values.ToString();
    }

    [Fact]
    public void The_combo_tables_give_every_score_tier_a_weight_for_each_chain_length()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        Assert.NotEmpty(ComboVOModel.Instance.GetList()!);
        // The three row types differ, so each row is reduced to its id and weights to share one
        // set of checks. Only the first table has to hold rows; the other two are skipped when
        // empty.
        foreach (var rows in new[] { ComboVOModel.Instance.GetList()!.Select(r => (r.id, r.weights)), Combo_testVOModel.Instance.GetList()!.Select(r => (r.id, r.weights)), Combo_test_easyVOModel.Instance.GetList()!.Select(r => (r.id, r.weights)) })
        {
            var list = rows.ToList();
            if (list.Count == 0)
            {
                continue;
            }

            // The row with id 0 is no chain length: its weights column holds the lowest score of
            // each tier. Exactly one such row may exist.
            var thresholds = Assert.Single(list, r => r.id == 0).weights!;
            Assert.NotEmpty(thresholds);
            // Sorted and free of duplicates together mean strictly ascending. Thresholds of 0,
            // 100, 100 would pass the order check and fail the count, 2 against 3.
            Assert.Equal(thresholds.Order(), thresholds);
            Assert.Equal(thresholds.Length, thresholds.Distinct().Count());
            Assert.True(thresholds[0] <= 0, "a fresh game's score of 0 must reach a tier");

            var lengths = list.Where(r => r.id != 0).ToList();
            Assert.NotEmpty(lengths);
            Assert.All(lengths, r => Assert.True(r.id >= 1, "a chain is at least one merge long"));
            // A row may have more weights than there are tiers but not fewer, because the loop
            // below indexes each row by tier.
            Assert.All(lengths, r => Assert.True(r.weights!.Length >= thresholds.Length, "chain length " + r.id + " lacks a weight for some tier"));
            Assert.All(lengths, r => Assert.All(r.weights!, w => Assert.True(w >= 0)));
            for (var tier = 0; tier < thresholds.Length; tier++)
            {
                // The weights of one tier are summed over all chain lengths. A single zero is
                // fine, but a sum of 0 would leave nothing to draw for that tier.
                Assert.True(lengths.Sum(r => r.weights![tier]) > 0, "tier " + tier + " has no weight at all");
            }
        }
    }

    [Fact]
    public void The_chest_tables_can_always_pay_something()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        // Both chest tables are brought to lists of the shared base row so that they pass through
        // the same checks.
        foreach (var rows in new[] { RandomChest1VOModel.Instance.GetList()!.Cast<BaseRandomChestVO>().ToList(), [.. RandomChest2VOModel.Instance.GetList()!] })
        {
            Assert.NotEmpty(rows);
            Assert.All(rows, r => Assert.True(r.weight >= 0));
            // Type 1 pays coins and type 2 pays a prop; the checks below differ by that.
            Assert.All(rows, r => Assert.Contains(r.type, new[] { 1, 2 }));
            Assert.True(rows[0].coinLimit > 0, "only the first row's cap counts");

            // Past the daily credits cap only the other rows are drawn, so one of them must be drawable.
            Assert.Contains(rows, r => r.type == 2 && r.weight > 0);
            // Says two things at once: the minimum is at least 1 and does not exceed the maximum.
            Assert.All(rows.Where(r => r.type == 1), r => Assert.InRange(r.minCoins, 1, r.maxCoins));
            Assert.All(rows.Where(r => r.type == 2), r =>
            {
                Assert.InRange(r.propId, 0, 2);
                Assert.False(string.IsNullOrEmpty(r.hintText));
                Assert.StartsWith("ui://", r.iconUrl, StringComparison.Ordinal);
            });
        }
    }

    [Fact]
    public void The_prop_tables_name_real_props_and_ascending_limits()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        var limits = PropLimitVOModel.Instance.GetList()!;
        Assert.NotEmpty(limits);
        // The first row starts at a count of 0, so the lowest possible count is covered. The order
        // check that follows accepts equal neighbours.
        Assert.Equal(0, limits[0].propCount);
        Assert.Equal(limits.Select(r => r.propCount).Order(), limits.Select(r => r.propCount));
        Assert.All(limits, r => Assert.True(r.propLimit > 0));

        var packs = PropRedeemVOModel.Instance.GetList()!;
        Assert.NotEmpty(packs);
        Assert.All(packs, p =>
        {
            Assert.True(p.Coins > 0);
            Assert.NotEmpty(p.propIndex!);
            // The two arrays belong together by position: the count at an index goes with the prop
            // kind at the same index, so their lengths must agree.
            Assert.Equal(p.propIndex!.Length, p.addCount!.Length);
            Assert.All(p.propIndex, kind => Assert.InRange(kind, 0, 2));
            Assert.All(p.addCount, count => Assert.True(count > 0));
            Assert.False(string.IsNullOrEmpty(p.IconName));
            Assert.False(string.IsNullOrEmpty(p.Title));
        });
    }

    [Fact]
    public void The_day_tables_give_every_kind_in_both_currencies_and_the_ladder_climbs()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        foreach (var rows in new IReadOnlyList<BaseDayRewardVO>[] { LongDayReward1VOModel.Instance.GetList()!, LongDayReward2VOModel.Instance.GetList()! })
        {
            // Comparing the distinct values with the full list fails both when a kind is missing
            // and when an unknown one appears.
            Assert.Equal([1, 2, 3], rows.Select(r => r.daytaskType).Distinct().Order());
            Assert.Equal([0, 1], rows.Select(r => r.dayrewardType).Distinct().Order());
            Assert.All(rows, r =>
            {
                Assert.True(r.daytaskCompleteinfo![0] > 0 && r.dayreward > 0 && !string.IsNullOrEmpty(r.daytaskDec));
                // Conditions of the form "not this kind, or" bind only the kind named. Here type 3
                // needs a second number for the combo, while other types may have any length from
                // 1 up. The next line lets only credits, type 0, be refused for a fraction.
                Assert.True(r.daytaskType != 3 || r.daytaskCompleteinfo.Length == 2, "a combo task names its combo");
                Assert.True(r.dayrewardType != 0 || r.dayreward == MathF.Floor(r.dayreward), "credits are whole");
            });
        }

        var rungs = LongTermRewardVOModel.Instance.GetList()!;
        Assert.NotEmpty(rungs);
        // Order and distinct count together demand that each rung needs a strictly higher score
        // than the one before.
        Assert.Equal(rungs.Select(r => r.scoreComplete).Order(), rungs.Select(r => r.scoreComplete));
        Assert.Equal(rungs.Count, rungs.Select(r => r.scoreComplete).Distinct().Count());
        Assert.All(rungs, r => Assert.True(r.reward > 0));
    }

    [Fact]
    public void The_wheel_has_twelve_slots_of_every_kind_drawable_in_both_switch_states_and_pays_within_its_cited_ranges()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        var slots = MMSpinVOModel.Instance.GetList()!;
        Assert.Equal(12, slots.Count);
        Assert.Equal([0, 1, 2, 3], slots.Select(s => s.type).Distinct().Order());
        Assert.All(slots, s => Assert.True(s.weightGiftOpen >= 0 && s.weightGiftClose >= 0));
        // There is one weight column for each state of the gift switch, and each needs a positive
        // sum for a draw to be possible. The next line also wants a PayPal slot that can be drawn
        // while the switch is open.
        Assert.True(slots.Sum(s => s.weightGiftOpen) > 0 && slots.Sum(s => s.weightGiftClose) > 0);
        Assert.Contains(slots, s => s.type == 2 && s.weightGiftOpen > 0);

        // Coins, of a coin slot and of a PayPal slot with the gift switch off: the plain amount
        // cites the big reward range and the doubled one the spin reward range.
        var big = OtherRewardConstVOStatic.bigRewardRange!;
        var doubled = OtherRewardConstVOStatic.spinRewardRange!;
        Assert.All(slots.Where(s => s.type is 1 or 2), s =>
        {
            // The lower bound is at least 1, so a slot worth nothing fails even if the range
            // starts at 0. A slot of 50 coins has to fit twice: 50 in the big reward range and 100
            // in the spin reward range.
            Assert.InRange(s.rewardCoin, Math.Max(1, big[0]), big[1]);
            Assert.InRange(2 * s.rewardCoin, doubled[0], doubled[1]);
        });

        // A PayPal amount is credited through the given-amount range of the PayPal rules.
        var payPal = MMGpCardConstVOStatic.rewardRange!;
        // Both ends of the given-amount range are allowed, but the amount must stay strictly below
        // maxReward.
        Assert.All(slots.Where(s => s.type == 2), s => Assert.True(s.rewardPpk > 0 && s.rewardPpk >= payPal[0] && s.rewardPpk <= payPal[1] && s.rewardPpk < MMGpCardConstVOStatic.maxReward));
        Assert.True(MMSpinConstVOStatic.spinRewardRefreshTime > 0 && MMSpinConstVOStatic.spinVideoRewardMaxCount > 0);
    }

    [Fact]
    public void The_special_chests_pay_within_the_chest_range_they_cite_and_their_PayPal_amounts_within_the_given_amount_range()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        // Credits are drawn from the lower end up to the upper one left out, so both whole ranges
        // must lie in the cited range; the server tells the chest by which of the two holds it.
        var cited = OtherRewardConstVOStatic.specialChestRange!;
        var free = SpecialOfferBoxVOStatic.FreeReward!;
        var video = SpecialOfferBoxVOStatic.VideoCoinReward!;
        // Because the upper end is left out, a range of 10 to 20 pays at most 19, and it is 19
        // that is compared with the cited maximum. The lower end must be strictly smaller, or
        // there would be nothing to draw.
        Assert.All(new[] { free, video }, r => Assert.True(r.Length == 2 && r[0] > 0 && r[0] < r[1] && r[0] >= cited[0] && r[1] - 1 <= cited[1]));
        // The ranges may touch: with 10 to 20 and 20 to 40, the value 20 belongs only to the
        // second.
        Assert.True(free[1] <= video[0] || video[1] <= free[0], "the free and the video range do not overlap");

        var payPal = MMGpCardConstVOStatic.rewardRange!;
        var dollars = SpecialOfferBoxVOStatic.VideoPpkReward!;
        // Unlike the credits, the two ends may be equal and the upper one is compared as it
        // stands, without taking 1 off.
        Assert.True(dollars.Length == 2 && dollars[0] > 0 && dollars[0] <= dollars[1] && dollars[0] >= payPal[0] && dollars[1] <= payPal[1] && dollars[1] < MMGpCardConstVOStatic.maxReward);
        Assert.InRange(SpecialOfferBoxVOStatic.VideoRewardProbability, 0f, 1f);
        Assert.True(SpecialOfferBoxVOStatic.FreeRewardRefreshTime > 0 && SpecialOfferBoxVOStatic.VideoRewardRefreshTime > 0 && SpecialOfferBoxVOStatic.VideoRewardMaxCount > 0);
    }

    [Fact]
    public void The_sign_in_tables_hold_seven_days_with_every_kind_of_claim_and_no_money_without_the_gift_switch()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        var withGifts = NewSigns1VOModel.Instance.GetList()!;
        var withoutGifts = NewSigns2VOModel.Instance.GetList()!;
        foreach (var rows in new IReadOnlyList<NewSignsVO>[] { withGifts, withoutGifts })
        {
            Assert.Equal(7, rows.Count);
            Assert.All(rows, r =>
            {
                Assert.True(r.reward > 0);
                Assert.InRange(r.video, 0, 1);
                Assert.InRange(r.interstitial, 0, 1);
                Assert.True(r.rewardType != 0 || r.reward == MathF.Floor(r.reward), "credits are whole");
                // Multiplying by 100 must leave no fraction: 0.25 becomes 25 and passes, 0.125
                // becomes 12.5 and fails.
                Assert.True(r.rewardType != 1 || MathF.Round(r.reward * 100) == r.reward * 100, "a PayPal day is in whole cents");
            });

            // A plain day, an interstitial day, a video day, and a day asking both (the video is played).
            Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], rows.Select(r => (r.video, r.interstitial)).Distinct().Order());
        }

        // With the switch on, both credits and PayPal days must occur; the table for the switch
        // off may hold credits only.
        Assert.Equal([0, 1], withGifts.Select(r => r.rewardType).Distinct().Order());
        Assert.All(withoutGifts, r => Assert.Equal(0, r.rewardType));
    }

    [Fact]
    public void The_seasonal_tables_give_seven_days_five_tasks_and_a_wheel_whose_phone_draws_stay_below_the_prize()
    {
        using var config = new ConfigFixture(shipped: true);
        config.Parse();

        var signs = ChristmasSignVOModel.Instance.GetList()!;
        var tasks = ChristmasTaskVOModel.Instance.GetList()!;
        Assert.Equal(7, signs.Count);
        Assert.All(signs, s => Assert.True(s.reward > 0));
        Assert.Equal(5, tasks.Count);
        Assert.All(tasks, t => Assert.True(t.passLevel > 0 && t.reward > 0));
        // Only the order is checked, so two tasks may share a level.
        Assert.Equal(tasks.Select(t => t.passLevel).Order(), tasks.Select(t => t.passLevel));

        var cells = ChristmasSpinVOModel.Instance.GetList()!;
        Assert.Equal(8, cells.Count);
        // Type 1 is a phone cell and type 2 a PayPal cell. Each carries a lower and an upper
        // amount, neither negative and in that order. A phone cell starting at 0 is the no-points
        // cell, which the next line requires.
        Assert.All(cells, c => Assert.True(c.type is 1 or 2 && c.reward is { Length: 2 } r && 0 <= r[0] && r[0] <= r[1]));
        Assert.Contains(cells, c => c.type == 1 && c.reward![0] == 0);
        Assert.Contains(cells, c => c.type == 2);
        Assert.All(cells.Where(c => c.type == 2), c => Assert.True(c.reward![0] > 0, "a PayPal cell pays money"));

        // The wheel's share stops drawing where the sign-in and the tasks leave the meter short of 100.
        var bands = ChristmasSpinDataVOModel.Instance.GetList()!;
        // The cap is what the other two sources leave of the 100 points. If the sign-ins gave 30
        // and the tasks 40, it would be 30, and no band could start above that.
        var cap = 100 - signs.Sum(s => s.reward) - tasks.Sum(t => t.reward);
        Assert.NotEmpty(bands);
        Assert.Equal(bands.Select(b => b.phone).Order(), bands.Select(b => b.phone));
        // The last band stands for all of them only because the line above has shown that they
        // ascend.
        Assert.True(bands[^1].phone <= cap, "a band past the cap can never pay");
        Assert.All(bands, b =>
        {
            // The average has to lie between the ends of its band, and the lower end above 0, so a
            // band never draws nothing.
            Assert.True(b.rewardRange is { Length: 2 } r && 0 < r[0] && r[0] <= b.rewardAverage && b.rewardAverage <= r[1]);
            Assert.InRange(b.probability, 0.01f, 1f);

            // Every amount a band draws lands on a phone cell worth it, not on the no-points cell.
            foreach (var amount in new[] { b.rewardRange![0], b.rewardAverage, b.rewardRange[1] })
            {
                // A cell takes its lower end and leaves out its upper one: a cell of 5 to 10 holds
                // 5 but not 10, which needs the next cell. The two ends and the average of each
                // band are tried.
                Assert.Contains(cells, c => c.type == 1 && c.reward![0] > 0 && c.reward[0] <= amount && amount < c.reward[1]);
            }
        });
        // The total must be strictly greater, so that spins are left after the free ones.
        Assert.True(ChristmasSpinConstVOStatic.christmasSpinMaxCount > ChristmasSpinConstVOStatic.christmasSpinFreeCount);
    }
}
