/*
 * Writes the world's state as one long text and hashes it, so two states can be compared by a
 * short string. Compute goes through the objects in the order the engine lists them, one entry
 * each, so a change in order changes the result as much as a change in value.
 */
using System.Security.Cryptography;
using System.Reflection;
using System.Text;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Automation;

/// <summary>
/// A fingerprint of a running world: every object's name, active flag and pose, and the public fields
/// of its behaviours, in creation order. Two runs of the same script agree on it exactly.
/// </summary>
public static class StateHash
{
    public static string Compute(Engine engine)
    {
        var text = new StringBuilder();
        // The frame count is part of the text, so an unchanged world gives a different hash one
        // frame later.
        text.Append(engine.Scenes.Active.name).Append('|').Append(engine.Clock.frameCount).Append('\n');
        foreach (GameObject go in engine.Objects.All)
        {
            if (go.isDestroyed)
            {
                continue;
            }

            Vector3 p = go.transform.position;
            Quaternion q = go.transform.rotation;
            // The "R" format and invariant culture keep each float exact and independent of the
            // machine's locale, so even the smallest drift in pose shows.
            text.Append(go.name).Append(go.activeInHierarchy ? '+' : '-')
                .Append(p.x.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(p.y.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(p.z.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(q.x.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(q.y.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(q.z.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(',')
                .Append(q.w.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            foreach (Component c in go.components)
            {
                if (c is not MonoBehaviour)
                {
                    continue;
                }

                text.Append(';').Append(c.GetType().Name);
                foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    object? v = f.GetValue(c);
                    // Other field types, such as lists and object references, are left out unless
                    // null. The primitive test looks at the declared type, so an int held in an
                    // object field is skipped.
                    if (v is null || f.FieldType.IsPrimitive || v is string || v is Enum || v is Vector3 || v is Vector2 || v is Quaternion)
                    {
                        // An int field hp holding 5 adds " hp=5"; a null field adds its name and
                        // nothing after the equals sign.
                        text.Append(' ').Append(f.Name).Append('=').Append(v is IFormattable fm ? fm.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : v?.ToString());
                    }
                }
            }

            text.Append('\n');
        }

        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        // Keeps the first 16 of the 32 hash bytes, giving 32 hex digits.
        return Convert.ToHexString(hash, 0, 16);
    }
}
