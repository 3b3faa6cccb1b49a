using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App;

/// <summary>The gift cells' highlight: the border's alpha fades to 0.2 in 0.5 s and back to 1 in 0.5 s, forever.</summary>
public static class HighlightPulse
{
    /// <summary>Kills the running pulse and, when the border has a canvas group, starts a new one.</summary>
    public static Sequence? Restart(Sequence? running, GameObject? border)
    {
        running?.Kill();
        if (border?.GetComponent<CanvasGroup>() is not { } group) return null;
        var sequence = Tweens.Sequence().SetUnscaled();
        sequence.Append(group.TweenFade(0.2f, 0.5f)).Append(group.TweenFade(1f, 0.5f));
        sequence.SetLoops(-1);
        return sequence;
    }
}
