/*
 * Writes nine device facts to the log, one line each, from a routine that starts with the object
 * and first waits for the sample SDK to be placed.
 */
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Zovi.Samples;

/// <summary>Logs the device's facts as the SDK object knows them.</summary>
public sealed class Test : Behaviour
{
    protected override void OnStart() => StartRoutine(LogWhenPlaced());

    private System.Collections.IEnumerator LogWhenPlaced()
    {
        // SampleSdk.Core is read on the next line, so the routine has to pause here first; nothing
        // is logged until the wait ends.
        yield return SampleSdk.WhenPlaced();
        var device = SampleSdk.Core.Device;
        Log.Info("deviceName: " + device.DeviceName);
        Log.Info("deviceModel: " + device.DeviceModel);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "deviceType: {0}", device.DeviceType));
        Log.Info("deviceUniqueIdentifier: " + device.DeviceId);
        // This fact comes from the .NET runtime, while the others come from the SDK's device
        // object.
        Log.Info("operatingSystem: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "operatingSystemFamily: {0}", device.OperatingSystemFamily));
        Log.Info("processorType: " + device.ProcessorType);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "processorCount: {0}", device.ProcessorCount));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "systemMemorySize: {0}", device.SystemMemorySize));
    }
}
