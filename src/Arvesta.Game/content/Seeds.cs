namespace Arvesta.Game.Content;

/// <summary>Stable seeds for generated content (string hashes differ between runs; these never do).</summary>
public static class Seeds
{
    public static int Of(string text)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in text) h = (h ^ ch) * 16777619;
            return (int)(h & 0x7fffffff);
        }
    }
}
