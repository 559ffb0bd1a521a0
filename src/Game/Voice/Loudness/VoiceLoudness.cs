/// <summary>
/// Published loudness levels that every voice game reads alike, at the default sensitivity (multiplier 500).
/// The published value is 500 × the mean absolute sample of the 64 samples behind the capture head (about 1.5 ms), so
/// a steady sine of RMS r publishes 450·r and noise or a voice about 400·r on average. A window that short swings from
/// frame to frame: pink noise from half to nearly three times its average, a voice from a quarter to twice (between and
/// on its glottal pulses), talk from nothing in its pauses to seven times its average on a stressed syllable. The
/// games therefore read the mean of the last frames (<see cref="SoundOutput.Mean"/>), and the levels sit above the
/// loudest that mean gets for quiet talk and room noise.
/// </summary>
public static class VoiceLoudness
{
    /// <summary>
    /// The least a game takes for a voice, read as the mean of a quarter second or more: room noise and quiet talk at
    /// -40 dBFS RMS average 3 to 4, and in a minute of it the quarter-second mean of talk peaks under 10 (noise under 6);
    /// a hum or a held tone reaches it from about -32 dBFS (a steady sine from -32.2 dBFS).
    /// </summary>
    public const float Voiced = 11f;

    /// <summary>
    /// A raised voice. In the mean of a tenth of a second quiet talk at -40 dBFS stays under 16 and noise under 8; a
    /// held voice reaches it from about -25.6 dBFS and a steady sine from -26.6 dBFS. Single frames of a -30 dBFS voice
    /// reach it too, so it is never read from one frame.
    /// </summary>
    public const float RaisedVoice = 21f;

    /// <summary>Full voice effect from here: a held voice from about -24 dBFS RMS (a steady sine from -25.1 dBFS).</summary>
    public const float Shout = 25f;
}
