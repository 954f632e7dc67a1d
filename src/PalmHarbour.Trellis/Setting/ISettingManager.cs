/*
 * Callers keep and read settings through this contract, each typed read taking a value to fall
 * back on; SetSettingHelper comes first, because SettingManager throws on every read, write, check
 * or removal made without a helper.
 */
namespace Trellis.Setting;

/// <summary>The setting module: small values by key that outlive the run.</summary>
public interface ISettingManager
{
    void SetSettingHelper(ISettingHelper settingHelper);

    bool HasSetting(string settingName);

    void RemoveSetting(string settingName);

    bool GetBool(string settingName, bool defaultValue = false);

    void SetBool(string settingName, bool value);

    int GetInt(string settingName, int defaultValue = 0);

    void SetInt(string settingName, int value);

    float GetFloat(string settingName, float defaultValue = 0f);

    void SetFloat(string settingName, float value);

    string GetString(string settingName, string defaultValue = "");

    void SetString(string settingName, string value);
}
