using System.Text;

namespace Wortelo.Content.Building;

/// <summary>
/// A seed from text that is the same on every machine and run (string.GetHashCode is randomized per process):
/// 32-bit FNV-1a over the UTF-8 bytes of the parts, with a separator between them.
/// </summary>
public static class StableSeed
{
    public static int Of(params object[] parts)
    {
        uint hash = 2166136261;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0)
            {
                hash = Step(hash, 0x1F);
            }
            foreach (byte b in Encoding.UTF8.GetBytes(Convert.ToString(parts[i], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty))
            {
                hash = Step(hash, b);
            }
        }
        // Kept well below int.MaxValue so that seed + attempts never wraps.
        return (int)(hash & 0x3FFFFFFF);
    }

    private static uint Step(uint hash, byte b) => unchecked((hash ^ b) * 16777619);
}
