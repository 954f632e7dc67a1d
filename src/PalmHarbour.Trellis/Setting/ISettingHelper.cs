namespace Trellis.Setting;

/// <summary>Where settings are kept: int and string values by key.</summary>
public interface ISettingHelper
{
    bool HasSetting(string settingName);

    void RemoveSetting(string settingName);

    int GetInt(string settingName, int defaultValue);

    void SetInt(string settingName, int value);

    string GetString(string settingName, string defaultValue);

    void SetString(string settingName, string value);
}
