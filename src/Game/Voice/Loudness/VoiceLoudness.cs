/// <summary>
/// Published loudness levels that every voice game reads alike, at the default sensitivity (multiplier 500).
/// The published value is 500 × the mean absolute sample of the 64 samples behind the capture head (about 1.5 ms), so
/// a steady sine of RMS r publishes 450·r and noise or a voice about 400·r on average. A window that short swings from
/// frame to frame: pink noise from half to nearly three times its average, a voice from a quarter to twice (between and
/// on its glottal pulses). The levels therefore sit above the loudest windows of quiet talk and room noise, not above
/// their average.
/// </summary>
public static class VoiceLoudness
{
    /// <summary>
    /// Quiet talk and steady noise up to -35 dBFS RMS never reach it; a raised voice (-30 dBFS) does in its loudest
    /// frames, a shout in nearly all. A steady sine reaches it from -26.6 dBFS.
    /// </summary>
    public const float RaisedVoice = 21f;

    /// <summary>Full voice effect from here: a shout of -20 dBFS RMS and louder publishes at least this in most frames (a steady sine from -25.1 dBFS).</summary>
    public const float Shout = 25f;
}
