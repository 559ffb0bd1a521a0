namespace Engine.Ui;

/// <summary>Textures the toolkit shares: plain coloured images draw the white pixel tinted.</summary>
public static class UiTextures
{
    static Texture? white;

    /// <summary>A 1x1 opaque white texture.</summary>
    public static Texture White => white ??= new Texture("UiWhite", 1, 1, [255, 255, 255, 255]);
}
