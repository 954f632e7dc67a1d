/*
 * Passes calls straight to the engine's preferences under the setting name it is given, caching
 * nothing.
 */
using PalmHarbour.Engine.Storage;
using Trellis.Setting;

namespace Trellis.Runtime;

/// <summary>Keeps settings in the engine's stored preferences.</summary>
public sealed class DefaultSettingHelper(IPreferences preferences) : ISettingHelper
{
    /// <summary>
    /// A null store is refused at construction, so the other methods use the field unchecked.
    /// </summary>
    private readonly IPreferences m_Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public bool HasSetting(string settingName) => m_Preferences.HasKey(settingName);

    public void RemoveSetting(string settingName) => m_Preferences.DeleteKey(settingName);

    /// <summary>
    /// The default goes along to the store, which decides when it applies; there is no HasSetting
    /// check first.
    /// </summary>
    public int GetInt(string settingName, int defaultValue) => m_Preferences.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => m_Preferences.SetInt(settingName, value);

    public string GetString(string settingName, string defaultValue) => m_Preferences.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => m_Preferences.SetString(settingName, value);
}
