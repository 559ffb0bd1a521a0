/*
 * Shows the privacy form and passes the player's decision to a callback at most once. Open builds
 * the canvas, the card and both buttons, then attaches this component to the canvas root. Either
 * button calls Choose, which destroys that root entity and reports the answer.
 */
using System.Numerics;
using Engine;
using Sdk.Overlay;

namespace Sdk.Consent;

/// <summary>The consent form: a card above everything with an accept and a decline button.</summary>
public sealed class ConsentDialog : Component
{
    public const int SortOrder = 31500;
    Action<bool>? answer;

    internal static ConsentDialog Open(Action<bool> onAnswer)
    {
        var root = AdUi.Canvas("ConsentDialog", SortOrder);
        AdUi.Backdrop(root, new Color(0.03f, 0.04f, 0.08f, 0.8f));
        var card = AdUi.Child(root, "ConsentCard", new(0.5f, 0.5f), Vector2.Zero, new(900, 900));
        AdUi.Box(card, AdUi.Paper, 48f, shadow: true);
        AdUi.Text(card, "ConsentTitle", "Your privacy", 70, AdUi.Ink, new(0.5f, 1f), new(0, -100), new(800, 100), bold: true);
        AdUi.Text(card, "ConsentBody",
            "We and our partners use data from this device to show ads that fit you and to measure them. "
            + "You can accept or decline; the game is the same either way.",
            40, AdUi.Muted, new(0.5f, 0.5f), new(0, 60), new(780, 420));
        // The button handlers capture this variable, not its present null. They read it when
        // clicked, after the component has been assigned below.
        ConsentDialog dialog = null!;
        AdUi.Button(card, "ConsentAccept", "Accept", AdUi.Accent, Color.White, new(0.5f, 0f), new(0, 230), new(640, 110), () => dialog.Choose(true));
        AdUi.Button(card, "ConsentDecline", "Decline", new Color(0.9f, 0.91f, 0.94f), AdUi.Ink, new(0.5f, 0f), new(0, 100), new(640, 100), () => dialog.Choose(false));
        dialog = root.AddComponent<ConsentDialog>(d => d.answer = onAnswer);
        return dialog;
    }

    /// <summary>Answers the form once and closes it.</summary>
    public void Choose(bool accepted)
    {
        var a = answer;
        // Cleared before the callback runs, so a second click or a repeated call finds null and
        // returns without answering again.
        answer = null;
        if (a == null) return;
        Entity.Destroy(Entity);
        a(accepted);
    }
}
