using TorqueCity.Engine.Prefs;

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreProbe <store file> <key> <value>");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[0]);
store.SetString(args[1], args[2]);
Console.WriteLine("ready");
Console.Out.Flush();

// Never close the store: the test kills this process, and a clean close would hide what a kill loses.
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
