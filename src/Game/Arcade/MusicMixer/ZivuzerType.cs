namespace MusicMixer;

/// <summary>The sound a costume carries: 0 is the plain character, 1 to 20 the tray's sounds.</summary>
public enum ZivuzerType
{
    zivuzer_0 = 0,
    sprunk_1, sprunk_2, sprunk_3, sprunk_4, sprunk_5, sprunk_6, sprunk_7, sprunk_8, sprunk_9, sprunk_10,
    sprunk_11, sprunk_12, sprunk_13, sprunk_14, sprunk_15, sprunk_16, sprunk_17, sprunk_18, sprunk_19, sprunk_20,
}
