using System.Globalization;
using Tessera.Engine.Storage;
using Vantric.Core.Events;
using Vantric.Core.Managers;
using Vantric.Data.Storage;

namespace ProjectApp.State;

/// <summary>
/// The owner of the persisted player state. The keys the board uses live in the local store under
/// "PreferencesMgr_" and the key, read once when the manager is made. Every scalar key has a field
/// named as the key and a property named with the first letter raised: writing an equal value does
/// nothing; a change is stored and raises the key's change event with the old and new value.
/// </summary>
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    private const string StoreKeyPrefix = "PreferencesMgr_";

    public int allTimeHighestNumber;
    public int highestNumber;
    public int health;
    public bool hasFinishLastGame;
    public double max_score;
    public int exp;
    public bool configFlag;
    public int todayFlyGoldReward;
    public bool isPayple;

    private readonly List<DayTaskDate> dayTaskDateList = [];

    public int AllTimeHighestNumber
    {
        get => allTimeHighestNumber;
        set => Write(PreferencesMsg.allTimeHighestNumber, ref allTimeHighestNumber, value);
    }

    public int HighestNumber
    {
        get => highestNumber;
        set => Write(PreferencesMsg.highestNumber, ref highestNumber, value);
    }

    public int Health
    {
        get => health;
        set => Write(PreferencesMsg.health, ref health, value);
    }

    public bool HasFinishLastGame
    {
        get => hasFinishLastGame;
        set => Write(PreferencesMsg.hasFinishLastGame, ref hasFinishLastGame, value);
    }

    public double Max_score
    {
        get => max_score;
        set => Write(PreferencesMsg.max_score, ref max_score, value);
    }

    public int Exp
    {
        get => exp;
        set => Write(PreferencesMsg.exp, ref exp, value);
    }

    public bool ConfigFlag
    {
        get => configFlag;
        set => Write(PreferencesMsg.configFlag, ref configFlag, value);
    }

    public int TodayFlyGoldReward
    {
        get => todayFlyGoldReward;
        set => Write(PreferencesMsg.todayFlyGoldReward, ref todayFlyGoldReward, value);
    }

    public bool IsPayple
    {
        get => isPayple;
        set => Write(PreferencesMsg.isPayple, ref isPayple, value);
    }

    /// <summary>Today's day-task records, the live list; kept in memory only.</summary>
    public List<DayTaskDate> DayTaskDateList => dayTaskDateList;

    public override void New()
    {
        allTimeHighestNumber = PrefsUtil.ReadInt(StoreKey(PreferencesMsg.allTimeHighestNumber), 5);
        highestNumber = PrefsUtil.ReadInt(StoreKey(PreferencesMsg.highestNumber), 0);
        health = PrefsUtil.ReadInt(StoreKey(PreferencesMsg.health), 0);
        hasFinishLastGame = PrefsUtil.ReadBool(StoreKey(PreferencesMsg.hasFinishLastGame), true);
        max_score = ReadDouble(StoreKey(PreferencesMsg.max_score));
        exp = PrefsUtil.ReadInt(StoreKey(PreferencesMsg.exp), 0);
        configFlag = PrefsUtil.ReadBool(StoreKey(PreferencesMsg.configFlag), true);
        todayFlyGoldReward = PrefsUtil.ReadInt(StoreKey(PreferencesMsg.todayFlyGoldReward), 0);
        isPayple = PrefsUtil.ReadBool(StoreKey(PreferencesMsg.isPayple), false);
    }

    /// <summary>Writes the local store to its file at once. The argument is not used.</summary>
    public void ImmediatelySendSave(object? arg) => LocalStore.SaveDefaultIfOpen();

    private static string StoreKey(string key) => StoreKeyPrefix + key;

    private static double ReadDouble(string storeKey)
    {
        var text = PrefsUtil.HasKey(storeKey) ? PrefsUtil.ReadString(storeKey) : string.Empty;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0d;
    }

    private static void Write(string key, ref int field, int value) => Write(key, ref field, value, PrefsUtil.WriteInt);

    private static void Write(string key, ref bool field, bool value) => Write(key, ref field, value, PrefsUtil.WriteBool);

    private static void Write(string key, ref double field, double value) => Write(key, ref field, value, WriteDouble);

    private static void Write<T>(string key, ref T field, T value, Action<string, T> store)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        var old = field;
        field = value;
        store(StoreKey(key), value);
        PreferencesDispatcher<T>.Instance.RaiseChange(key, old, value);
    }

    private static void WriteDouble(string storeKey, double value) =>
        PrefsUtil.WriteString(storeKey, value.ToString("R", CultureInfo.InvariantCulture));
}
