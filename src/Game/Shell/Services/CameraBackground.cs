using System.Collections;
using System.Numerics;
using Engine;
using Engine.CameraDevice;
using Engine.Ui;

/// <summary>
/// The front camera's live picture behind the play. Placed by <see cref="Place"/>, it is a world sprite at the back of a
/// camera's view, drawn over the game's backdrop and under its sprites (canvases draw over every camera, so a picture
/// in the UI would hide the play). A raw image in a canvas still works, turned a quarter and sized so its short side
/// matches the rectangle's width. The first switch-on finds the device; later ones reuse its picture.
/// </summary>
public class CameraBackground : Component
{
    public const int RequestedWidth = 2960;
    public const int RequestedHeight = 1440;
    public const float AspectRatio = 2.0555556f;
    /// <summary>
    /// Order in the default sorting layer of the placed picture: a game's backdrop sorts below it, its play at or above 0
    /// (Scream Bridge: sky -100, hills -50, platforms 0 and up).
    /// </summary>
    public const int PictureOrder = -30;
    /// <summary>How far along the view the placed picture stands, as a share of near to far: behind any depth-tested play.</summary>
    public const float PictureDepth = 0.9f;

    public static CameraBackground? Instance;

    public RawImage? rawImage;
    /// <summary>The picture as a world sprite behind the play (see <see cref="Place"/>); shown only while the camera runs.</summary>
    public CameraPictureView? worldPicture;
    public RectTransform? rawImageRect;
    public CameraPicture? webCamTexture;
    public bool isCamActive;
    public float originSizeXCam;
    public float originSizeYCam;

    static readonly WaitSeconds DeviceSettle = new(0.1f);
    static readonly WaitSeconds PlaySettle = new(0.5f);
    bool starting;
    Routine? switchOn;

    /// <summary>
    /// Puts a switched-off camera background at the back of <paramref name="camera"/>'s view, over the backdrop and under
    /// the play; the HUD's camera switch finds it through <see cref="Instance"/>.
    /// </summary>
    public static CameraBackground Place(Camera camera, int order = PictureOrder, string sortingLayer = SortingLayers.Default)
    {
        var e = new Entity("CameraBackground", camera.Entity);
        e.Transform.LocalPosition = new Vector3(0f, 0f, camera.NearPlane + (camera.FarPlane - camera.NearPlane) * PictureDepth);
        var sprite = e.AddComponent<WorldSprite>(s => { s.OrderInLayer = order; s.SortingLayer = sortingLayer; });
        var view = e.AddComponent<CameraPictureView>(v => { v.sprite = sprite; v.view = camera; });
        view.Enabled = false;
        sprite.Enabled = false;
        return e.AddComponent<CameraBackground>(c => c.worldPicture = view);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (rawImage != null) rawImage.Enabled = false;
        if (worldPicture != null) worldPicture.Enabled = false;
        rawImageRect = Entity.RectTransform;
        if (rawImageRect != null)
        {
            originSizeXCam = rawImageRect.SizeDelta.X;
            originSizeYCam = rawImageRect.SizeDelta.Y;
        }
    }

    public void TurnOnOffCam()
    {
        if (isCamActive)
        {
            isCamActive = false;
            if (rawImage != null) rawImage.Enabled = false;
            if (worldPicture != null) worldPicture.Enabled = false;
            webCamTexture?.Stop();
            return;
        }
        // A second press while the first switch-on is still finding the device would open a second camera. A switch-on
        // cut short by hiding the object no longer counts, or the camera could never come on again.
        if (starting && switchOn is { IsRunning: true }) return;
        switchOn = StartRoutine(SwitchOn());
    }

    IEnumerator SwitchOn()
    {
        starting = true;
        if (webCamTexture == null) yield return FindDevice();
        if (webCamTexture == null || !webCamTexture.Start())
        {
            starting = false;
            Log.Info("No camera found!");
            yield break;
        }
        if (rawImage != null) rawImage.Enabled = true;
        if (worldPicture != null) worldPicture.Enabled = true;
        isCamActive = true;
        starting = false;
        yield return PlaySettle;
        RotateTest();
    }

    IEnumerator FindDevice()
    {
        // The desktop has no camera permission to ask for.
        var devices = Cameras.Devices;
        Log.Info("Acess Cam Sucess");
        Log.Info("Cam Count " + devices.Count.ToString(Fmt.Culture));
        if (devices.Count == 0)
        {
            Log.Info("No camera devices found.");
            yield break;
        }
        string name = "";
        foreach (var d in devices)
        {
            if (d.IsFrontFacing) { name = d.Name; break; }
        }
        if (string.IsNullOrEmpty(name)) name = devices[0].Name;
        webCamTexture = Cameras.Create(name, RequestedWidth, RequestedHeight);
        if (rawImage != null) rawImage.Texture = webCamTexture.Texture;
        if (worldPicture != null) worldPicture.source = webCamTexture;
        yield return DeviceSettle;
        RotateTest();
    }

    /// <summary>Mirrors a picture the camera delivers upside down, turns the rectangle a quarter and sizes it to the requested aspect.</summary>
    public void RotateTest() => RotateAndResize(AspectRatio);

    public void RotateAndResize(float ratio)
    {
        if (webCamTexture is { IsVerticallyMirrored: true } && rawImage?.RectTransform is { } mirror)
            mirror.LocalScale = new Vector3(-1f, 1f, 1f);
        if (rawImageRect == null) return;
        rawImageRect.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        rawImageRect.SizeDelta = new Vector2(originSizeXCam * ratio, originSizeXCam);
    }

    public Texture rotate90(Texture source) { Log.Info("doing rotate90"); return Turn(source, 90); }
    public Texture rotate180(Texture source) { Log.Info("doing rotate180"); return Turn(source, 180); }
    public Texture rotate270(Texture source) { Log.Info("doing rotate270"); return Turn(source, 270); }

    /// <summary>A readable copy of any texture.</summary>
    public Texture ConvertTextureToTexture2D(Texture source) =>
        new(source.Name, source.Width, source.Height, (byte[])source.Pixels.Clone());

    /// <summary>A new texture holding the pixels turned clockwise by <paramref name="degrees"/> (90, 180 or 270).</summary>
    static Texture Turn(Texture source, int degrees)
    {
        int w = source.Width, h = source.Height;
        bool swap = degrees != 180;
        int ow = swap ? h : w, oh = swap ? w : h;
        var src = source.Pixels;
        var dst = new byte[ow * oh * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int nx, ny;
                switch (degrees)
                {
                    case 90: nx = h - 1 - y; ny = x; break;
                    case 180: nx = w - 1 - x; ny = h - 1 - y; break;
                    default: nx = y; ny = w - 1 - x; break;
                }
                Buffer.BlockCopy(src, (y * w + x) * 4, dst, (ny * ow + nx) * 4, 4);
            }
        return new Texture(source.Name, ow, oh, dst);
    }

    protected override void OnDestroyed()
    {
        webCamTexture?.Dispose();
        if (Instance == this) Instance = null;
    }
}
