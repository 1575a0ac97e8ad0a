using Quillfern.Engine.App;
using Quillfern.Engine.Storage;

// Writes the settings file named by the first argument until killed: the filler keys once, then round n
// sets "a", "b" and "c" to n one after another, each a write of the whole file. A line on standard output
// says that the writing has begun.
var store = new SettingsStore(args[0], new Logger([]));
for (int i = 0; i < 200; i++) store.SetInt($"filler{i:000}", i);
int n = store.GetInt("c") + 1;
Console.WriteLine("writing");
for (; ; n++)
{
    store.SetInt("a", n);
    store.SetInt("b", n);
    store.SetInt("c", n);
}
