/*
 * Times the animation step for 60 bodies, the synthesis of the sound bank's clips and the making
 * of model templates, and prints the figures to the console. The methods don't depend on each
 * other, and those that need an engine create a headless host and dispose it on return. The
 * animator run has phases whose order matters: set-up, warm-up, a timed pass with the bodies
 * visible, then a timed pass over the same bodies hidden. The other two report first-use cost, so
 * they need a fresh process.
 */
using System.Diagnostics;
using PalmIsle.Game.Content;
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Bench;

/// <summary>Animation and content figures: 60 visible humanoids evaluated per frame, and the sound bank's synthesis time.</summary>
internal static class AnimationBench
{
    /// <summary>
    /// Body i takes row i % 10, so the 60 bodies use each row six times. The named state is the
    /// bool parameter switched on; the other two values go to "index_" and "speed".
    /// </summary>
    private static readonly (string State, int Index, float Speed)[] Acts =
    {
        ("idle", -1, 0f), ("idle", -1, 0.4f), ("idle", -1, 1f), ("interaction", 75, 0f), ("interaction", 7, 0f), ("interaction", 152, 0f),
        ("interaction", 107, 0f), ("interaction", 50, 0f), ("interaction", 6, 1.2f), ("interaction", 20, 0f),
    };

    /// <summary>60 model-factory bodies in varied states, all visible: animation step cost and bytes per frame.</summary>
    public static void Animators60()
    {
        using var host = new HeadlessHost();
        string[] types = { "male", "female", "female2" };
        var animators = new List<Animator>();
        for (int i = 0; i < 60; i++)
        {
            // Body 13, for example, uses body/female/5/1 (13 % 3 = 1, 13 % 8 = 5, 13 % 4 = 1) and
            // stands at x 4.5, z 1.5.
            GameObject body = EngineObject.Instantiate(ModelFactory.Template($"body/{types[i % 3]}/{i % 8}/{i % 4}"), new Vector3(i % 10 * 1.5f, 0f, i / 10 * 1.5f), Quaternion.identity);
            Animator a = body.GetComponent<Animator>()!;
            // With complete culling the visible flag decides the cost, so it must be true for the
            // timed pass and false for the last one.
            a.cullingMode = AnimatorCullingMode.CullCompletely;
            a.SetVisible(true);
            (string state, int index, float speed) = Acts[i % Acts.Length];
            a.SetInteger("index_", index);
            a.SetBool(state, true);
            a.SetFloat("speed", speed);
            a.SetLayerWeight(a.GetLayerIndex("Carry"), i % 7 == 0 ? 1f : 0f);
            animators.Add(a);
        }

        AnimationSystem system = host.Engine.GetSystem<AnimationSystem>()!;
        host.Step(120);
        const int frames = 2000;
        var samples = new double[frames];
        // Read after the samples array is made, so its 16,000 bytes stay out of the per-frame
        // figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            // True at frames 50, 150 and so on up to 1950, which switches animators 0 to 19 once
            // each.
            if (f % 100 == 50)
            {
                // Switch a few states now and then, as the game does.
                Animator a = animators[f / 100 % animators.Count];
                a.SetBool("idle", !a.GetBool("idle"));
                // Reads "idle" after the flip above, so the two bools end up opposite; swapping
                // the lines would leave them equal.
                a.SetBool("interaction", !a.GetBool("idle"));
            }

            sw.Restart();
            // Called directly instead of stepping the host, so other systems don't add to the
            // time.
            system.OnAnimate();
            samples[f] = sw.Elapsed.TotalMicroseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        Console.WriteLine($"animator-60: {system.Count} humanoid animators ({system.EvaluatedLastFrame} evaluated per frame), {frames} frames");
        Console.WriteLine($"  animation step per frame: median {samples[frames / 2]:F1} us, p99 {samples[frames * 99 / 100]:F1} us, mean {samples.Average():F1} us");
        Console.WriteLine($"  per animator: {samples[frames / 2] / system.EvaluatedLastFrame:F2} us");
        Console.WriteLine($"  allocated: {bytes / (double)frames:F1} bytes per frame");

        // The same rigs unseen with cull-completely: what hiding them saves.
        foreach (Animator a in animators)
        {
            a.SetVisible(false);
        }

        sw.Restart();
        for (int f = 0; f < frames; f++)
        {
            system.OnAnimate();
        }

        Console.WriteLine($"  all culled: {sw.Elapsed.TotalMicroseconds / frames:F1} us per frame");
    }

    /// <summary>Synthesis of every clip, cold (the first use in the process).</summary>
    public static void SoundBankSynthesis()
    {
        var sw = Stopwatch.StartNew();
        foreach (string name in SoundBank.Names)
        {
            double before = SoundBank.GenerationMilliseconds;
            SoundBank.Clip(name);
            Console.WriteLine($"  {name,-16} {SoundBank.GenerationMilliseconds - before,7:F1} ms");
        }

        // The synthesis total covers the whole process, while the wall time covers this loop with
        // its console output.
        Console.WriteLine($"sound-bank: all {SoundBank.Names.Count} clips in {SoundBank.GenerationMilliseconds:F1} ms of synthesis ({sw.Elapsed.TotalMilliseconds:F1} ms wall, first use)");
    }

    /// <summary>Making every template of the model factory for one engine.</summary>
    public static void ModelFactoryBuild()
    {
        using var host = new HeadlessHost();
        var sw = Stopwatch.StartNew();
        int n = 0;
        foreach (string name in ModelFactory.TemplateNames())
        {
            ModelFactory.Template(name);
            n++;
        }

        Console.WriteLine($"model-factory: {n} templates in {sw.Elapsed.TotalMilliseconds:F1} ms (first engine, cold)");
    }
}
