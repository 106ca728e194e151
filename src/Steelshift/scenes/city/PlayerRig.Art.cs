/*
 * Makes the player's sounds and weapon pictures in code instead of loading them from assets.
 * Sounds are formulas of time and sample index that Synth turns into clips, with Noise and Fade as
 * building blocks. Pictures are painted from shape tests into RGBA bytes, cached for the process,
 * and copied into fresh textures whenever WeaponPictures is called.
 */
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class PlayerRig
{
    private const int Rate = 22050;
    /// <summary>
    /// Seconds from the start of the clip at which a clank strikes.
    /// </summary>
    private static readonly float[] ClankTimes = [0.15f, 0.55f, 0.95f, 1.15f];

    /// <summary>Servo whine rising over clanks: the robot folding into a vehicle or back.</summary>
    private static AudioClip TransformSound() => Synth("transform", 1.3f, (t, i) =>
    {
        // Time also multiplies the rising factor, so the pitch heard climbs faster than that
        // factor: it is 220 + 800t, from 220 Hz to 1260 Hz at 1.3 s, not 740 Hz.
        float whine = MathF.Sin(MathF.Tau * (220 + 520 * t / 1.3f) * t) * 0.35f;
        float clank = 0;
        // Each strike decays on its own and is summed with the others; 0.1 s after a strike about
        // 6% of it is left.
        foreach (float at in ClankTimes)
            if (t >= at) clank += MathF.Exp(-(t - at) * 28) * (Noise(i) * 0.5f + MathF.Sin(MathF.Tau * 140 * t) * 0.5f);
        return (whine + clank) * Fade(t, 1.3f);
    });

    /// <summary>One heavy footstep a stride; the clip loops while the robot walks.</summary>
    private static AudioClip FootstepSound() => Synth("footstep", 0.45f, (t, i) =>
        MathF.Exp(-t * 22) * (MathF.Sin(MathF.Tau * 70 * t) * 0.8f + Noise(i) * 0.25f));

    /// <summary>
    /// The length is cut to whole samples, so 0.45 s gives 9922. The samples are computed inside
    /// the delegate given to the clip, and clamped to -1 to 1 because summed layers can exceed that
    /// range.
    /// </summary>
    private static AudioClip Synth(string name, float seconds, Func<float, int, float> sample)
    {
        int count = (int)(seconds * Rate);
        return new AudioClip(name, count, () =>
        {
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(sample(i / (float)Rate, i), -1, 1);
            return samples;
        }, Rate);
    }

    /// <summary>Repeatable noise from the sample index, so the same clip comes out every run.</summary>
    private static float Noise(int i)
    {
        // Relies on unsigned overflow wrapping round. The shift below varies from 4 to 19 with the
        // top four bits, and the last line maps the result onto -1 to 1.
        uint x = (uint)i * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Rises over the first 0.02 s and falls over the last 0.15 s, which avoids clicks at the ends.
    /// For 1.3 s the volume is full from 0.02 to 1.15.
    /// </summary>
    private static float Fade(float t, float length) => Math.Clamp((length - t) / 0.15f, 0, 1) * Math.Clamp(t / 0.02f, 0, 1);

    private const int WeaponPictureSize = 64;

    /// <summary>The pixels of <see cref="WeaponPictures"/>, painted once per process: every level load shows the same four.</summary>
    private static readonly Lazy<byte[][]> WeaponPixels = new(PaintWeaponPictures);

    /// <summary>The weapon-change button's pictures, one per weapon: blaster, minigun, laser, launcher; each its own texture.</summary>
    private static Sprite[] WeaponPictures()
    {
        var pixels = WeaponPixels.Value;
        var sprites = new Sprite[pixels.Length];
        for (int s = 0; s < pixels.Length; s++)
        {
            // The cached bytes are cloned so that a change to one texture's pixels cannot reach
            // the cache or a later level's pictures.
            var tex = new Texture(WeaponPictureSize, WeaponPictureSize, (byte[])pixels[s].Clone()) { Name = "weapon" + s };
            tex.Apply();
            sprites[s] = Sprite.Create(tex);
        }
        return sprites;
    }

    private static byte[][] PaintWeaponPictures()
    {
        // Each test takes x and y from 0 to 1 and says whether the point is part of the weapon. In
        // the last one the half-height shrinks from 0.15 at x = 0.7 to 0 at 0.9, forming a pointed
        // nose. The order must match the colours below.
        var shapes = new Func<float, float, bool>[]
        {
            (x, y) => (y > 0.4f && y < 0.6f && x > 0.15f && x < 0.85f) || (x > 0.2f && x < 0.4f && y >= 0.6f && y < 0.85f),
            (x, y) => (MathF.Abs(y - 0.35f) < 0.06f || MathF.Abs(y - 0.5f) < 0.06f || MathF.Abs(y - 0.65f) < 0.06f) && x > 0.15f && x < 0.85f,
            (x, y) => MathF.Abs(y - 0.5f) < 0.05f + 0.1f * MathF.Max(0, 0.4f - MathF.Abs(x - 0.3f)) && x > 0.1f && x < 0.9f,
            (x, y) => (x > 0.15f && x < 0.7f && MathF.Abs(y - 0.5f) < 0.15f) || (x >= 0.7f && x < 0.9f && MathF.Abs(y - 0.5f) < 0.15f * (0.9f - x) / 0.2f),
        };
        var colours = new[] { Color.Hex(0xF2A541), Color.Hex(0xC9D1DB), Color.Hex(0x6FE3FF), Color.Hex(0xE0533C) };
        var pictures = new byte[shapes.Length][];
        for (int s = 0; s < shapes.Length; s++)
        {
            const int size = WeaponPictureSize;
            var pixels = new byte[size * size * 4];
            for (int py = 0; py < size; py++)
                for (int px = 0; px < size; px++)
                {
                    // Samples at pixel centres, so x runs from about 0.008 to 0.992 and the
                    // picture stays symmetrical.
                    float x = (px + 0.5f) / size, y = (py + 0.5f) / size;
                    float r = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
                    // The weapon wins over the dark disc behind it, and anything 0.48 or more from
                    // the centre is transparent, which leaves a round badge.
                    var c = shapes[s](x, y) ? colours[s] : r < 0.48f ? Color.Hex(0x14202E, 0.9f) : Color.Clear;
                    // Rows follow one another with four bytes per pixel: px = 1, py = 1 starts at
                    // (64 + 1) * 4 = 260.
                    int o = (py * size + px) * 4;
                    pixels[o] = (byte)(c.R * 255);
                    pixels[o + 1] = (byte)(c.G * 255);
                    pixels[o + 2] = (byte)(c.B * 255);
                    pixels[o + 3] = (byte)(c.A * 255);
                }
            pictures[s] = pixels;
        }
        return pictures;
    }
}
