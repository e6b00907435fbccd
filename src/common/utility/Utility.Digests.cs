using System.Security.Cryptography;
using System.Text;

// MD5 as 32 hexadecimal digits. It shows accidental damage, and is no defence against a forger.
public static partial class Utility
{
    /// <summary>In upper case.</summary>
    public static string GetMd5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    /// <summary>Of the text as UTF-8, in upper case.</summary>
    public static string GetMd5(string orgStr) => GetMd5(Encoding.UTF8.GetBytes(orgStr));

    /// <summary>In lower case. Any failure is raised as a plain <see cref="Exception"/>.</summary>
    public static string md5bytes(byte[] buff)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(buff));
        }
        catch (Exception failure)
        {
            throw new Exception($"md5file() fail, error:{failure.Message}", failure);
        }
    }
}
