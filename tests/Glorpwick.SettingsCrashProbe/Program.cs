using Glorpwick.Engine.Settings;
using Glorpwick.SettingsCrashProbe;

// Writes the settings store in a tight loop until it is killed: the crash test's child process.
// Each step stores the payload of the next number and then prints that number, so the last printed
// number is a write that had finished.
var store = new FileSettingsStore(args[0]);
var step = CrashProbePayload.StepOf(store.GetString(CrashProbePayload.Key));
Console.WriteLine("ready");
while (true)
{
    step++;
    store.SetString(CrashProbePayload.Key, CrashProbePayload.For(step));
    Console.WriteLine(step);
}
