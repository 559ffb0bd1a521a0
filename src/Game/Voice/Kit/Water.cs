/// <summary>The water strip under the platforms: a <see cref="ScrollingBackground"/> with nothing of its own.</summary>
public class Water : ScrollingBackground
{
    public Water() { speed = 2f; }
}
