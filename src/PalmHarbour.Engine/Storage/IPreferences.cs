namespace PalmHarbour.Engine.Storage;

/// <summary>Small int and string settings by key ("Sound", "Bgm", "Vibrate"...), kept across runs.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
}
