namespace Quillfern.Engine.Storage;

/// <summary>The running host's stored settings (integer values by string key, kept between runs).</summary>
public static class StoredSettings
{
    private static SettingsStore Store => EngineContext.Current.Store;

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The stored value, or the default when absent.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores a value; it is on disk when the call returns.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
