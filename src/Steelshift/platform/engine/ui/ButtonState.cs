/*
 * Picks an interactable Button's tint; DisabledTint follows Interactable, not the Disabled state.
 */
namespace Steelshift.Platform.Engine;

public enum ButtonState { Normal, Hover, Pressed, Disabled }
