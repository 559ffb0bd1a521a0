/*
 * Wraps the preference store with one getter and setter per microphone setting. The float setters
 * check the range before writing, so a rejected value is logged and the stored one stays. Getters
 * log and return what the store gives, without checking it again.
 */
using Engine;

/// <summary>Stored microphone choices: device index, sensitivity (1..500) and threshold (0..1).</summary>
public static class PlayerPrefsManager
{
    public const string MICROPHONE_KEY = "microphone";
    public const string SENSITIVITY_KEY = "sensitivity";
    public const string THRESHOLD_KEY = "threshold";

    public static int GetMicrophone()
    {
        int value = Prefs.GetInt(MICROPHONE_KEY, 0);
        Log.Info("Microphone " + value.ToString(Fmt.Culture));
        return value;
    }

    /// <summary>
    /// Stores any index unchecked, so a caller must test it against the current device list.
    /// </summary>
    public static void SetMicrophone(int microphone) => Prefs.SetInt(MICROPHONE_KEY, microphone);

    public static void SetSensitivity(float sensitivity)
    {
        // Both bounds are accepted; NaN fails the comparisons and lands in the error branch.
        if (sensitivity >= 1f && sensitivity <= 500f) Prefs.SetFloat(SENSITIVITY_KEY, sensitivity);
        else Log.Error("Sensitivity out of range");
    }

    public static float GetSensitivity()
    {
        float value = Prefs.GetFloat(SENSITIVITY_KEY);
        Log.Info("Sensitivity " + value.ToString(Fmt.Culture));
        return value;
    }

    public static void SetThreshold(float threshold)
    {
        if (threshold >= 0f && threshold <= 1f) Prefs.SetFloat(THRESHOLD_KEY, threshold);
        else Log.Error("Threshold out of range");
    }

    public static float GetThreshold()
    {
        float value = Prefs.GetFloat(THRESHOLD_KEY);
        Log.Info("THRESHOLD " + value.ToString(Fmt.Culture));
        return value;
    }
}
