using Ragbrawl.Platform;

// Writes and flushes numbered keys into a save store until it is killed, reporting each flush on
// standard output, so a test can kill it at a random moment and check what reached the disk.
// Usage: Ragbrawl.StoreSoak DIR [write VALUE KEY]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Ragbrawl.StoreSoak DIR [write KEY VALUE]");
    return 2;
}

Log.ConsoleEnabled = false;
SaveStore.Open(args[0]);
if (args.Length == 3 && args[1] == "write")
{
    SaveStore.SetInt(args[2], 1);
    SaveStore.Flush();
    return 0;
}

for (int i = 0; ; i++)
{
    SaveStore.SetInt("Key" + i, i);
    SaveStore.SetString("Text" + i, "value " + i);
    SaveStore.SetInt("Unflushed" + i, i);
    if (i % 10 == 9)
    {
        SaveStore.Flush();
        Console.WriteLine($"flushed {i}");
        Console.Out.Flush();
    }
}
