using System.Numerics;
using Engine;

namespace Game.Tests.Shell.Flow;

/// <summary>
/// The desktop window's left button as its host feeds it, focus included. Losing focus lets go of everything, then
/// pauses. With focus back, a button that stayed down (or went down while another window had focus) is not a press:
/// the game hears nothing of it until it has been let go of and pressed again on the window. A release of a button
/// the game already counts as up sends nothing either. Each step feeds the input and runs one frame.
/// </summary>
public sealed class DesktopMouse(HeadlessHost host)
{
    bool down;     // the button itself
    bool fed;      // what the game was told
    bool focused = true;
    // Down since before the focus came back: it has to go up before it can press.
    bool stale;
    Vector2 at;

    Runtime Rt => host.Runtime;
    InputSystem Input => Rt.System<InputSystem>();

    /// <summary>Whether the game was told the button is down.</summary>
    public bool Fed => fed;

    public void Press(Vector2 where)
    {
        down = true;
        at = where;
        if (!focused) stale = true;
        Feed();
    }

    public void MoveTo(Vector2 where)
    {
        at = where;
        Feed();
    }

    public void Release(Vector2? where = null)
    {
        down = false;
        stale = false;
        if (where is { } w) at = w;
        Feed();
    }

    /// <summary>The window loses focus: the input lets go of everything, then the application pauses.</summary>
    public void LoseFocus()
    {
        Input.ReleaseAll();
        fed = false;
        focused = false;
        stale = down;
        Rt.SetPaused(true);
        host.Frames(1);
    }

    /// <summary>The window has focus again, the button as it is now.</summary>
    public void RegainFocus()
    {
        focused = true;
        Rt.SetPaused(false);
        Feed();
    }

    /// <summary>Frames with nothing changed but time (the button stays as it is).</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Feed();
    }

    void Feed()
    {
        if (down != fed)
        {
            if (!down || (focused && !stale))
            {
                fed = down;
                Input.FeedPointer(0, at, fed, isMouse: true);
            }
        }
        else if (fed) Input.FeedPointer(0, at, true, isMouse: true);
        else Input.FeedMouseMove(at);
        host.Frames(1);
    }
}
