/*
 * Fades a full-screen image in and out through one shared layer, made from a template on first use
 * and kept across scene loads. The static methods get that layer from GetInstance and end in
 * StartFade, which stops the running fade, starts a tween and returns a task that the tween's last
 * callback completes. The tween and waiter fields describe the current fade only, and
 * StopRunningFade clears both, also when the layer is destroyed.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Kestrune;

/// <summary>A full-screen image that fades in and out around an action; one shared layer lives across scenes.</summary>
public class TransitionLayer : Behaviour
{
    private static TransitionLayer? _sharedInstance;

    private Image? _image;
    [NonSerialized] private Sequence? _tween;
    [NonSerialized] private TaskCompletionSource<bool>? _waiter;

    /// <summary>The full-screen image; set by the template.</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    /// <summary>
    /// Starts transparent and inactive, keeping the colour's red, green and blue; StartFade
    /// activates the image for a fade-in.
    /// </summary>
    protected override void Awake()
    {
        if (_image == null) return;
        var c = _image.color;
        _image.color = new Color(c.r, c.g, c.b, 0f);
        _image.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopRunningFade();
        // Only the shared layer clears the field, so destroying another layer leaves the shared
        // one in use.
        if (ReferenceEquals(_sharedInstance, this)) _sharedInstance = null;
    }

    public static Task FadeIn(float duration) => GetInstance().FadeInInternal(duration);

    public static Task FadeOut(float duration) => GetInstance().FadeOutInternal(duration);

    /// <summary>Fades in, runs the action, and fades out whatever happened; the action's error comes after the fade-out.</summary>
    public static async Task Fade(float duration, Func<Task> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Stands outside the try, so a fade-in that throws runs neither the action nor the
        // fade-out. A fade-in cut short by a newer fade completes normally, and the action then
        // starts early.
        await FadeIn(duration);
        try
        {
            await action();
        }
        finally
        {
            await FadeOut(duration);
        }
    }

    public static async Task<T> Fade<T>(float duration, Func<Task<T>> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        await FadeIn(duration);
        try
        {
            // The result reaches the caller only after the fade-out in the finally block has
            // ended.
            return await action();
        }
        finally
        {
            await FadeOut(duration);
        }
    }

    private static TransitionLayer GetInstance()
    {
        if (_sharedInstance.IsAlive()) return _sharedInstance;
        AuxiliaryTemplates.EnsureRegistered();
        var template = Resources.Load(AuxiliaryTemplates.TransitionLayerPath)
            ?? throw new InvalidOperationException("Missing template: " + AuxiliaryTemplates.TransitionLayerPath);
        var instance = Instantiate(template);
        if (!instance.activeSelf) instance.SetActive(true);
        var layer = instance.GetComponent<TransitionLayer>()
            ?? throw new InvalidOperationException("The template has no TransitionLayer: " + AuxiliaryTemplates.TransitionLayerPath);
        DontDestroyOnLoad(instance);
        // Set only after the component was found, so a failed attempt leaves the field as it was
        // and the next call tries again.
        _sharedInstance = layer;
        return layer;
    }

    private Task FadeInInternal(float duration) => StartFade(1f, duration, fadeOut: false);

    private Task FadeOutInternal(float duration) => StartFade(0f, duration, fadeOut: true);

    private Task StartFade(float alpha, float duration, bool fadeOut)
    {
        // Continuations run asynchronously so that code awaiting a stopped fade cannot start
        // another one from inside StopRunningFade, before the fields are cleared.
        var waiter = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        StopRunningFade();
        var image = _image ?? throw new InvalidOperationException("The transition layer has no image");
        if (!fadeOut) image.gameObject.SetActive(true);
        _waiter = waiter;
        _tween = Tweens.Sequence()
            .Append(image.TweenFade(alpha, duration))
            .AppendCallback(() =>
            {
                // The image is deactivated only once fully faded out, and the callback completes
                // its own captured waiter rather than whatever the field holds by then.
                if (fadeOut && image.IsAlive()) image.gameObject.SetActive(false);
                waiter.TrySetResult(true);
            });
        return waiter.Task;
    }

    // A fade stopped by a newer one, or by the layer going away, still releases whoever waits on it.
    private void StopRunningFade()
    {
        _tween?.Kill();
        _tween = null;
        _waiter?.TrySetResult(false);
        _waiter = null;
    }

    /// <summary>
    /// Unlike GetInstance, gives null instead of creating a layer.
    /// </summary>
    internal static TransitionLayer? SharedInstance => _sharedInstance.IsAlive() ? _sharedInstance : null;
}
