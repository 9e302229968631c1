/*
 * Registers one nest builder for each Nest.NestType under "Nests/" and the type's name. Paths is
 * drawn from the same enum, so a new type appears in both without a change here. Build derives the
 * ring's size from the type's number and gives the nest its entrance.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.World;

/// <summary>The nest templates "Nests/small", "Nests/medium" and "Nests/large": a low ring of stones around a hollow, with its entrance above.</summary>
public static class NestContent
{
    public const string Folder = "Nests/";

    public static IEnumerable<string> Paths => Enum.GetNames<Nest.NestType>().Select(n => Folder + n);

    public static void Register()
    {
        foreach (var type in Enum.GetValues<Nest.NestType>())
        {
            var t = type;
            Resources.Register(Folder + t, () => Build(t));
        }
    }

    private static GameObject Build(Nest.NestType type)
    {
        var go = GameObject.CreateTemplate("Nest " + type);
        var nest = go.AddComponent<Nest>();
        nest.Type = type;
        float radius = (int)type + 1f;
        var stone = new Material(Shader.Lit) { Color = new Color(0.42f, 0.38f, 0.3f), Name = "Nest stone" };
        // The type's number drives both radius and count: a value of 1 gives radius 2 and 9
        // stones, 40 degrees apart.
        int stones = 6 + 3 * (int)type;
        for (int i = 0; i < stones; i++)
        {
            // The last stone stops one step short of the full turn, so it does not land on the
            // first. The angle is in radians; the factor below turns it into the degrees Euler
            // takes.
            float a = i * MathF.Tau / stones;
            var s = new GameObject("Stone" + i, go.Transform);
            s.Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0.15f, MathF.Sin(a) * radius);
            s.Transform.LocalRotation = Quat.Euler(0f, a * 57.29578f, 0f);
            var mesh = MeshBuilder.Ellipsoid(new(0.35f, 0.25f, 0.3f), 6, 3);
            mesh.Name = "Nest stone";
            s.AddComponent<MeshFilter>().SharedMesh = mesh;
            s.AddComponent<MeshRenderer>().SharedMaterial = stone;
        }
        var entrance = new GameObject("entrance", go.Transform);
        entrance.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        nest.Entrance = entrance.AddComponent<NestEntrance>();
        nest.distance = 1f;
        return go;
    }
}
