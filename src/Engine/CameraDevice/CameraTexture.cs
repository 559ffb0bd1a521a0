namespace Engine.CameraDevice;

/// <summary>
/// The texture a camera picture shows. It keeps its CPU pixels: they are the capture's own buffers, replaced at the
/// start of every frame that brings a new picture, so there is nothing to let go after an upload and nothing to cache.
/// </summary>
public sealed class CameraTexture : Texture
{
    public CameraTexture(string name, int width, int height, byte[] rgba) : base(name, width, height, rgba)
    {
        // Sampled stretched over a whole view: smooth, and never tiled at the edges.
        Filter = FilterMode.Bilinear;
        Wrap = WrapMode.Clamp;
    }
}
