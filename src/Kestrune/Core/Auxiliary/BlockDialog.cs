using Engine;

namespace Kestrune;

/// <summary>A full-screen overlay that swallows all input while an action runs.</summary>
public class BlockDialog : Behaviour
{
    /// <summary>A new overlay in the current scene; every call makes another one.</summary>
    public static BlockDialog Show()
    {
        AuxiliaryTemplates.EnsureRegistered();
        var template = Resources.Load(AuxiliaryTemplates.BlockDialogPath)
            ?? throw new InvalidOperationException("Missing template: " + AuxiliaryTemplates.BlockDialogPath);
        var instance = Instantiate(template);
        if (!instance.activeSelf) instance.SetActive(true);
        return instance.GetComponent<BlockDialog>()
            ?? throw new InvalidOperationException("The template has no BlockDialog: " + AuxiliaryTemplates.BlockDialogPath);
    }

    /// <summary>Removes the overlay; nothing happens when it is already gone.</summary>
    public void Hide()
    {
        if (!this.IsAlive() || !gameObject.IsAlive()) return;
        // Stop swallowing input now; the object itself goes at the end of the frame.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>Shows an overlay while the action runs; it is removed whatever the outcome.</summary>
    public static async Task<T> Block<T>(Func<Task<T>> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var dialog = Show();
        try
        {
            return await action();
        }
        finally
        {
            dialog.Hide();
        }
    }

    /// <summary>The same around one plain call.</summary>
    public static T Block<T>(Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var dialog = Show();
        try
        {
            return action();
        }
        finally
        {
            dialog.Hide();
        }
    }
}
