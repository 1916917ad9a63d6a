// ProcessPrng for Wine 8, which lacks the library that has it on Windows 10 and later. The voice's runtime asks for it.
#include <windows.h>
#include <ntsecapi.h>

__declspec(dllexport) BOOL WINAPI ProcessPrng(PBYTE data, SIZE_T length)
{
    while (length > 0)
    {
        ULONG part = length > 0x10000000 ? 0x10000000 : (ULONG)length;
        if (!RtlGenRandom(data, part))
        {
            return FALSE;
        }

        data += part;
        length -= part;
    }

    return TRUE;
}
