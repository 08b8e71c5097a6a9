using System.Collections;
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A counter label: coins (with a count-up when coins arrive), lives, or the level's name written once.</summary>
public class TextData : Behaviour
{
    public enum DataType { Gold = 0, Live = 1, Level = 2 }

    public Label? textData;
    public DataType dataType;
    public float lastCoins;
    public bool effect;
    public bool setted;

    Action<Component?, object?>? onUpdate, onAddCoins;

    /// <summary>Steps of a count-up, and the pause before the label settles on the end value.</summary>
    public const int CountSteps = 100;
    public const float SettleSeconds = 1f;

    protected override void OnEnable()
    {
        textData ??= GetComponent<Label>();
        onUpdate ??= (_, _) => UpdateData();
        onAddCoins ??= (_, value) => { if (value is float end) UpdateCoins(end); };
        EventDispatcher.RegisterListener(EventID.UpdateData, onUpdate);
        EventDispatcher.RegisterListener(EventID.AddCoins, onAddCoins);
        UpdateData();
        lastCoins = SettledCoins();
    }

    protected override void OnDisable()
    {
        if (onUpdate is not null) EventDispatcher.RemoveListener(EventID.UpdateData, onUpdate);
        if (onAddCoins is not null) EventDispatcher.RemoveListener(EventID.AddCoins, onAddCoins);
        // A count-up stopped with the object starts afresh next time.
        effect = false;
    }

    public void UpdateData()
    {
        if (textData == null) return;
        switch (dataType)
        {
            case DataType.Gold: textData.Text = ToKMB(SettledCoins()); break;
            case DataType.Live: textData.Text = GameData.Live.ToString(CultureInfo.InvariantCulture); break;
            case DataType.Level:
                if (setted) return;
                setted = true;
                textData.Text = GetTextLevel();
                break;
        }
    }

    public void UpdateCoins(float end)
    {
        if (dataType != DataType.Gold || effect || !SceneObject.ActiveInHierarchy) return;
        effect = true;
        StartRoutine(CountUp(end));
    }

    IEnumerator CountUp(float end)
    {
        if (end >= 999_999)
        {
            if (textData != null) textData.Text = ToKMB(end);
            lastCoins = end;
            effect = false;
            yield break;
        }
        float step = (end - lastCoins) / CountSteps;
        for (float i = lastCoins; i <= end && end > lastCoins; i += step)
        {
            yield return Wait.Realtime(0.01f);
            if (textData != null) textData.Text = MathF.Ceiling(i).ToString(CultureInfo.InvariantCulture);
        }
        lastCoins = end;
        UpdateData();
        yield return Wait.Seconds(SettleSeconds);
        if (textData != null) textData.Text = end.ToString(CultureInfo.InvariantCulture);
        effect = false;
    }

    /// <summary>The stored coins less those a win's coin rain is still bringing; the count-up adds those when they land.</summary>
    static float SettledCoins() => GameData.Coin - (VictoryPanel.TryGet(out var panel) ? panel.CoinsInFlight : 0);

    /// <summary>1.5M, 2B: millions with two decimals at most, billions with three; smaller numbers in full.</summary>
    public static string ToKMB(float num)
    {
        double n = num;
        if (n > 1_000_000_000 || n < -1_000_000_000) return (n / 1e9).ToString("0.###", CultureInfo.InvariantCulture) + "B";
        if (n > 999_999 || n < -999_999) return (n / 1e6).ToString("0.##", CultureInfo.InvariantCulture) + "M";
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A counter of <paramref name="type"/> on <paramref name="label"/>, showing its value from the first frame.</summary>
    public static TextData Attach(Label label, DataType type)
    {
        var so = label.SceneObject;
        bool active = so.ActiveSelf;
        so.SetActive(false); // the enable hook reads the type, so it is set before the hook runs
        var data = so.AddComponent<TextData>();
        data.textData = label;
        data.dataType = type;
        so.SetActive(active);
        return data;
    }

    public static string GetTextLevel() => VelmoraSceneManager.TryGet(out var scenes) ? scenes.GetLevelName() : LevelLabels.Fallback();
}
