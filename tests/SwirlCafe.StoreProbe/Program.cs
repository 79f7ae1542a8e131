using SwirlCafe.Engine.Storage;

// Writes the store in a tight loop until it is killed; the kill-safety test starts it, kills it at a
// random moment and checks what survived. Each iteration sets every key from one counter and
// flushes; the counter is printed only after its flush returned, so the test knows what was durable.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SwirlCafe.StoreProbe <store path>");
    return 2;
}

using var store = new SqliteKeyValueStore(args[0]);
int n = store.GetInt("counter");
Console.Out.WriteLine("ready " + n);
Console.Out.Flush();
while (true)
{
    n++;
    store.SetInt("counter", n);
    store.SetInt("a", n);
    store.SetFloat("half", n * 0.5f);
    store.SetString("text", "v" + n);
    store.SetInt("b", -n);
    store.Flush();
    Console.Out.WriteLine(n);
}
