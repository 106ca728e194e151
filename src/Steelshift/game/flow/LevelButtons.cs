using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>Unlocks the first entries of a button list: each entry is a button whose first child is its lock overlay.</summary>
public static class LevelButtons
{
    public static void Open(GameObject?[]? levelsContent, int levelOpen)
    {
        if (levelsContent == null) return;
        // A list shorter than the open count opens what it has.
        int count = Math.Min(levelOpen, levelsContent.Length);
        for (int i = 0; i < count; i++)
        {
            var entry = levelsContent[i];
            if (entry == null) continue;
            if (entry.GetComponent<Button>() is { } button) button.Interactable = true;
            entry.FirstChild?.SetActive(false);
        }
    }
}
