/*
 * Collects the app id and the device facts into the record that login sends. The main constructor
 * reads each fact through a static getter, and the one that takes an os runs it first and then
 * applies the caller's choice. IsValid tells whether the fields that login cannot do without are
 * filled.
 */
using Zovi.Core;

namespace Zovi.Models;

/// <summary>The device record sent at login; its fields are the wire keys, in this order.</summary>
public sealed class LoginInfo
{
    /// <summary>
    /// These numbers are sent as the os field, so changing one changes what the server receives.
    /// </summary>
    public const int OsAndroid = 1;
    public const int OsIos = 2;
    public const int OsBrowser = 3;

    public string appId = "";
    public string deviceId = "";
    public string version = "";
    public int os;
    public string pkName = "";
    /// <summary>
    /// Set by the initialiser, so each constructor yields it without an assignment.
    /// </summary>
    public string sdkVersion = ZoviCoreBase.SdkVersion;
    public string deviceName = "";
    public string deviceModel = "";
    public string deviceType = "";
    public string operatingSystemFamily = "";
    public string processorType = "";
    public int processorCount;
    public int systemMemorySize;

    /// <summary>
    /// Leaves the identifying fields empty, so IsValid is false until they are set.
    /// </summary>
    public LoginInfo()
    {
    }

    public LoginInfo(string appId, ZoviDevice device)
    {
        this.appId = appId;
        deviceId = GetDeviceId(device);
        version = device.AppVersion;
        os = GetOS(device);
        // Depends on os, which must be set before it; a browser has no package name to send.
        pkName = os == OsBrowser ? "" : device.PackageName;
        deviceName = GetDeviceName(device);
        deviceModel = GetDeviceModel(device);
        deviceType = GetDeviceType(device);
        operatingSystemFamily = GetOperatingSystemFamily(device);
        processorType = GetProcessorType(device);
        processorCount = GetProcessorCount(device);
        systemMemorySize = GetSystemMemorySize(device);
    }

    public LoginInfo(string appId, int os, ZoviDevice device)
        : this(appId, device)
    {
        this.os = os;
        version = device.AppVersion;
        // The chained constructor chose pkName from the detected os. If that was the browser and
        // the caller passes OsAndroid, pkName is "" at this point and is filled here.
        if (os != OsBrowser)
        {
            pkName = device.PackageName;
        }
    }

    // What the device reports; a value the platform could not tell is "" or 0.
    public static string GetDeviceId(ZoviDevice device) => device.DeviceId;

    public static string GetDeviceName(ZoviDevice device) => device.DeviceName;

    public static string GetDeviceType(ZoviDevice device) => device.DeviceType;

    public static string GetDeviceModel(ZoviDevice device) => device.DeviceModel;

    public static string GetOperatingSystemFamily(ZoviDevice device) => device.OperatingSystemFamily;

    public static string GetProcessorType(ZoviDevice device) => device.ProcessorType;

    public static int GetProcessorCount(ZoviDevice device) => device.ProcessorCount;

    public static int GetSystemMemorySize(ZoviDevice device) => device.SystemMemorySize;

    /// <summary>
    /// iOS is tested first and wins if both flags are set; with neither set the answer is Android.
    /// </summary>
    public static int GetOS(ZoviDevice device) => device.IsIos ? OsIos : device.IsBrowser ? OsBrowser : OsAndroid;

    /// <summary>
    /// Checks only these three; an empty package name or device model still passes.
    /// </summary>
    public bool IsValid() =>
        !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(deviceId) && !string.IsNullOrEmpty(version);
}
