#!/usr/bin/env python3
"""Levels and pitch of a mono 16-bit WAV (such as one written by --record-audio), window by window.

Usage: wav-levels.py FILE.wav [window seconds, default 0.5] [--from S] [--to S]

For each window: RMS and peak in dBFS, the spectral centroid (Hz) and the strongest frequency between 40 and
400 Hz (the bass line), from a 2048-point FFT at a quarter of the sample rate. A change of playback pitch moves
both frequencies by the same factor. Standard library only.
"""
import cmath
import math
import statistics
import struct
import sys
import wave


def fft(x):
    n = len(x)
    if n == 1:
        return x
    even, odd = fft(x[0::2]), fft(x[1::2])
    out = [0j] * n
    for k in range(n // 2):
        t = cmath.exp(-2j * math.pi * k / n) * odd[k]
        out[k], out[k + n // 2] = even[k] + t, even[k] - t
    return out


def db(v):
    return 20 * math.log10(v) if v > 1e-9 else -180.0


def analyse(samples, rate, start):
    rms = math.sqrt(sum(s * s for s in samples) / len(samples))
    peak = max(abs(s) for s in samples)
    low = samples[::4][:2048]
    low = low + [0.0] * (2048 - len(low))
    hann = [0.5 - 0.5 * math.cos(2 * math.pi * i / 2047) for i in range(2048)]
    spectrum = [abs(c) for c in fft([a * w for a, w in zip(low, hann)])[:1024]]
    bin_hz = rate / 4 / 2048
    total = sum(spectrum[1:]) or 1e-12
    centroid = sum(i * bin_hz * m for i, m in enumerate(spectrum) if i) / total
    lo, hi = int(40 / bin_hz), int(400 / bin_hz)
    bass = max(range(lo, hi), key=lambda i: spectrum[i]) * bin_hz
    return dict(t=start, rms=db(rms), peak=db(peak), centroid=centroid, bass=bass)


def main():
    args = sys.argv[1:]
    path = args[0]
    window = float(args[1]) if len(args) > 1 and not args[1].startswith("--") else 0.5
    begin = float(args[args.index("--from") + 1]) if "--from" in args else 0.0
    end = float(args[args.index("--to") + 1]) if "--to" in args else None
    with wave.open(path) as w:
        assert w.getnchannels() == 1 and w.getsampwidth() == 2, "mono 16-bit expected"
        rate, frames = w.getframerate(), w.getnframes()
        data = struct.unpack("<%dh" % frames, w.readframes(frames))
    samples = [s / 32768.0 for s in data]
    print(f"{path}: {frames / rate:.2f} s at {rate} Hz")
    size = int(window * rate)
    rows = []
    for i in range(int(begin * rate), len(samples) - size + 1, size):
        if end is not None and i / rate >= end:
            break
        rows.append(analyse(samples[i:i + size], rate, i / rate))
    print("   t(s)  rms(dB) peak(dB) centroid(Hz) bass(Hz)")
    for r in rows:
        print(f"{r['t']:7.2f} {r['rms']:8.1f} {r['peak']:8.1f} {r['centroid']:12.0f} {r['bass']:8.1f}")
    sounding = [r for r in rows if r["rms"] > -60]
    if sounding:
        print(f"median rms {statistics.median(r['rms'] for r in sounding):.1f} dB, "
              f"loudest peak {max(r['peak'] for r in rows):.1f} dB, "
              f"windows below -60 dB: {len(rows) - len(sounding)} of {len(rows)}")


if __name__ == "__main__":
    main()
