using System.Diagnostics;
using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;

// Saves a frame's worth of typed entries per frame, like the game does, and prints each
// frame number only after EndFrame has returned: every printed frame must survive a kill.
// Output: "run N" once the run's own entry is durable, then one frame number per line.
// With --hold-after-aside, a damaged save being repaired stops once it is kept aside and
// prints "aside": the parent kills it there, before the recovered file is written back.
if (args.Length is < 1 or > 2 || args.Length == 2 && args[1] != "--hold-after-aside")
{
    Console.Error.WriteLine("usage: Cerrojo.StoreSoak <data folder> [--hold-after-aside]");
    return 2;
}

Log.WriteToStandardError = false; // the parent reads only stdout; keep stderr quiet
if (args.Length == 2)
{
    ProgressStore.DamagedFileKeptAside = () =>
    {
        Console.Out.WriteLine("aside");
        Console.Out.Flush();
        Thread.Sleep(TimeSpan.FromSeconds(20));
    };
}
var store = new ProgressStore(args[0]);
int run = store.LoadInt("soak.runs") + 1;
store.Save("soak.runs", run);
store.Save("soak.run" + run, run);
Console.Out.WriteLine("run " + run);

int frame = store.LoadInt("frame");
var clock = Stopwatch.StartNew();
while (clock.Elapsed < TimeSpan.FromSeconds(20)) // never outlive a test that lost track of us
{
    frame++;
    store.BeginFrame();
    store.Save("frame", frame);
    store.Save("soak.even", frame % 2 == 0);
    store.Save("soak.decimal", frame * 0.25f);
    store.Save("soak.text", "frame " + frame);
    store.Save("soak.look", new Vector2(frame, -frame));
    store.Save("soak.pos", new Vector3(frame, frame * 0.5f, -frame));
    store.Save("soak.items", new[] { frame, frame % 7, frame % 7 });
    store.Save("soak.slot" + (frame % 16), frame);
    store.EndFrame();
    Console.Out.WriteLine(frame);
}
return 0;
