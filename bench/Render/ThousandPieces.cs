/*
 * Fills a scene with a repeatable drawing load: a 25 by 40 grid of static boxes sharing ten
 * materials, before a camera that carries a spot light.
 */
using System.Numerics;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Rendering;

namespace Gloomhouse.Bench.Render;

/// <summary>A house's worth of static pieces: a thousand boards and boxes in ten materials, seen by a flashlight.</summary>
internal static class ThousandPieces
{
    public const string Name = "Thousand pieces";

    public static void Build(Scene scene)
    {
        new GameObject("Render Settings", scene).AddComponent<RenderSettings>();
        var materials = Enumerable.Range(0, 10).Select(i => new Material($"M{i}") { Color = new Color(0.3f + i * 0.05f, 0.25f, 0.2f) }).ToArray();
        // The fixed seed repeats the same heights and turns on every build; another draw in the
        // loop would shift the whole layout.
        var random = new SeededRandom(5);
        for (int i = 0; i < 1000; i++)
        {
            var obj = new GameObject("piece", scene);
            // Integer division makes rows of 25: piece 26 stands at x -9.2, z 1.8, and the last
            // row at z 32.2.
            obj.Transform.Position = new Vector3(i % 25 * 0.8f - 10f, random.Range(0f, 2.5f), i / 25 * 0.8f + 1f);
            obj.Transform.EulerAngles = new Vector3(0, random.Range(0f, 90f), 0);
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Meshes.Box(new Vector3(0.5f, 0.3f, 0.5f));
                r.Material = materials[i % materials.Length];
                r.Static = true;
            });
        }
        var eye = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 1.6f, -2f);
        eye.Transform.EulerAngles = new Vector3(12, 0, 0);
        eye.AddComponent<Camera>(c => c.FarClipPlane = 60f);
        var torch = new GameObject("Flashlight", scene, eye.Transform);
        torch.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.SpotAngle = 50f;
            // Measured from the camera at z -2, this ends near z 28, so the last rows are drawn
            // but lie beyond the light.
            l.Range = 30f;
            l.Intensity = 3f;
        });
    }
}
