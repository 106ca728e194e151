/*
 * Carries a Texture where Image takes a Sprite; catches pointer presses by default.
 */
namespace Steelshift.Platform.Engine;

public sealed class RawImage : UiGraphic
{
    public Texture? Texture { get; set; }
}
