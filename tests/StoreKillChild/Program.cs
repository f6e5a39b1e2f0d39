using Runfire.Engine;

// Writes and flushes the save as fast as it can, printing each value only after its flush returned,
// until the test that started it kills it. Args: save folder.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillChild <save folder>");
    return 2;
}

var store = SqliteSaveStore.Open(args[0], line => Console.Error.WriteLine(line));
if (store.Notice is not null)
{
    Console.WriteLine("NOTICE " + store.Notice.Message);
    return 1;
}

Console.WriteLine("READY");
for (var counter = store.GetInt("counter") + 1; ; counter++)
{
    store.SetInt("counter", counter);
    store.SetInt("slot" + counter % 30, counter);
    store.SetString("last", "value " + counter);
    store.Save();
    Console.WriteLine(counter);
}
