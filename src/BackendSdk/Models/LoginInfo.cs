using Zovi.Core;

namespace Zovi.Models;

/// <summary>The device record sent at login; its fields are the wire keys, in this order.</summary>
public sealed class LoginInfo
{
    public const int OsAndroid = 1;
    public const int OsIos = 2;
    public const int OsBrowser = 3;

    public string appId = "";
    public string deviceId = "";
    public string version = "";
    public int os;
    public string pkName = "";
    public string sdkVersion = ZoviCoreBase.SdkVersion;
    public string deviceName = "";
    public string deviceModel = "";
    public string deviceType = "";
    public string operatingSystemFamily = "";
    public string processorType = "";
    public int processorCount;
    public int systemMemorySize;

    public LoginInfo()
    {
    }

    public LoginInfo(string appId, ZoviDevice device)
    {
        this.appId = appId;
        deviceId = device.DeviceId;
        version = device.AppVersion;
        os = GetOS(device);
        pkName = os == OsBrowser ? "" : device.PackageName;
        deviceName = device.DeviceName;
        deviceModel = device.DeviceModel;
        deviceType = device.DeviceType;
        operatingSystemFamily = device.OperatingSystemFamily;
        processorType = device.ProcessorType;
        processorCount = device.ProcessorCount;
        systemMemorySize = device.SystemMemorySize;
    }

    public LoginInfo(string appId, int os, ZoviDevice device)
        : this(appId, device)
    {
        this.os = os;
        version = device.AppVersion;
        if (os != OsBrowser)
        {
            pkName = device.PackageName;
        }
    }

    public static int GetOS(ZoviDevice device) => device.IsIos ? OsIos : device.IsBrowser ? OsBrowser : OsAndroid;

    public bool IsValid() =>
        !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(deviceId) && !string.IsNullOrEmpty(version);
}
