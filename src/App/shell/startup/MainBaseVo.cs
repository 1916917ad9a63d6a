using System.Globalization;

namespace Quillarch.App.Shell;

/// <summary>A record whose properties are filled by name from a JSON object.</summary>
public abstract class MainBaseVo<T> where T : MainBaseVo<T>
{
    /// <exception cref="FormatException">A value does not fit its property; the properties before it are set.</exception>
    public void initData(JsonObject result)
    {
        foreach (var (key, value) in result)
        {
            if (typeof(T).GetProperty(key) is not { } property)
            {
                Log.Error("unset field:" + key);
            }
            else if (value is null || !property.CanWrite)
            {
                throw new FormatException($"\"{key}\" cannot be set.");
            }
            else
            {
                var converted = Convert.ChangeType(JsonText.Of(value), property.PropertyType, CultureInfo.InvariantCulture);
                property.SetValue(this, converted);
            }
        }
    }
}
